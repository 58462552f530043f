/*
 * Opens and closes two pages that differ in their AutoDispose setting, to compare reopening with a
 * first open, to find what 1,000 visits leave behind, and to weigh a frame with an idle page. The
 * pages must be registered with the manager before Visit can open them by their number.
 */
using Drov.Core.UI.Pages;

namespace Drov.Bench.UI;

public sealed class PageBenchmark : IBenchmark
{
    private const int Pooled = 101;
    private const int Disposable = 102;
    private const int Rows = 12;

    /// <summary>
    /// Each button gets a Lua closure that refers to the page, so listeners that outlive a page
    /// would show up in the census.
    /// </summary>
    private const string Listens = """
        function page:InitializePage()
            for _, button in pairs(self.base:GetAllButtons(true)) do
                self.base:AddButtonEventListener(button.SceneObject, function() self.base:Close() end)
            end
        end
        function page:Update() end
        """;

    public IEnumerable<Figure> Run()
    {
        var buttons = string.Join(',', Enumerable.Range(0, Rows)
            .Select(row => $$"""{ "name": "B{{row}}", "template": "builtin:kit/Button" }"""));
        using var game = TestGame.Launch(new TestContent().WithPageManager().FromSample("builtin/kit")
            .WithPage(Pooled, Listens, children: buttons)
            .WithPage(Disposable, Listens, "\"AutoDispose\": true", buttons));
        var pages = UIManager.Instance ?? throw new InvalidOperationException("There is no page manager.");
        pages.RegisterPage(Pooled, $"ui/pages:P{Pooled}");
        pages.RegisterPage(Disposable, $"ui/pages:P{Disposable}");

        // Each visit runs until the page is drawn. The first open is at its cheapest: its bundle stays open.
        yield return Figure.SpeedUp("Reopening a pooled page, against its first open", () => Visit(Pooled), () => Visit(Disposable), 10);

        // Taken after the comparison above, so that what the first visits set up for good is not
        // counted as left behind.
        var before = new Census(game);
        for (var visit = 0; visit < 1000; visit++)
            Visit(visit % 2 == 0 ? Pooled : Disposable);
        foreach (var figure in Figure.LeftBy("1,000 opens and closes", before, new Census(game)))
            yield return figure;

        // Visit would close the page again, so it is opened directly and stays open while its
        // frames are weighed.
        pages.OpenPage(Pooled);
        yield return Figure.Bytes("A frame with an idle page", () => game.Step());

        void Visit(int id)
        {
            pages.OpenPage(id);
            // At least one frame runs before the state is read, and the page is closed only once
            // the state is 0.
            do
                game.Step();
            while (pages.GetPageState() != 0);
            pages.CurrentPage?.Close();
        }
    }
}
