/*
 * Checks that an unchanged page costs no layouts or mesh rebuilds, that one changed text rebuilds
 * one mesh at most, and that such a frame is far cheaper than a first build. BuildPage makes the
 * page, and CountRebuilds compares mesh versions around a change. The steps share one engine and
 * depend on their order: the page settles first, and is destroyed before TimeFirstBuild makes its
 * own.
 */
namespace Drov.Bench.UI;

/// <summary>A page of 1,000 graphics, images and texts by turns, on one atlas and one font.</summary>
public sealed class CanvasBenchmark : IBenchmark
{
    private const int Cells = 500;
    private const int Columns = 20;

    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime();
        var (page, texts) = BuildPage(engine);
        // Lets the new page finish its first layouts and meshes, which would otherwise be counted
        // below.
        engine.Step(3);

        // The counter runs on for the engine's lifetime, so its value is taken before and after
        // the ten frames that CountRebuilds steps.
        var layouts = engine.Runtime.Layout.Rebuilds;
        var rebuilds = CountRebuilds(engine, page, () => { });
        layouts = engine.Runtime.Layout.Rebuilds - layouts;
        yield return Figure.Count("Canvas: layouts of an unchanged page of 1,000 graphics", layouts, atMost: 0);
        yield return Figure.Count("Canvas: mesh rebuilds of that page", rebuilds, atMost: 0);
        yield return Figure.Count("Canvas: draw calls of that page", Painter.LastFrame.DrawCalls, atMost: 5);
        yield return Figure.Bytes("Canvas: a frame of that page", () => engine.Step());

        var label = texts[Cells / 2];
        // Alternates between two texts so that each call is a real change: "Gold 250" becomes
        // "Gold 999", then "Gold 1000", then "Gold 999" again.
        void ChangeText() => label.Content = label.Content == "Gold 999" ? "Gold 1000" : "Gold 999";
        rebuilds = CountRebuilds(engine, page, ChangeText);
        yield return Figure.Count("Canvas: mesh rebuilds after one text changed", rebuilds, atMost: 1);

        var change = Measure.Seconds(() =>
        {
            ChangeText();
            engine.Step();
        });
        // The old page must be gone before the first builds are timed, or their frames would
        // include it.
        page.SceneObject.DestroyNow();
        var share = change / TimeFirstBuild(engine);
        yield return new Figure("Canvas: a frame with one changed text, against the first build", share, "x", Target: 0.05);
    }

    /// <summary>
    /// The first frame of a new page alone: making its objects is not counted, and its glyphs are in the atlas already.
    /// </summary>
    private static double TimeFirstBuild(TestRuntime engine)
    {
        const int Pages = 101;
        var seconds = new double[Pages];
        for (var round = 0; round < Pages; round++)
        {
            var (page, _) = BuildPage(engine);
            var start = TimeProvider.System.GetTimestamp();
            engine.Step();
            seconds[round] = TimeProvider.System.GetElapsedTime(start).TotalSeconds;
            page.SceneObject.DestroyNow();
        }
        // The median, with 50 rounds on either side, so that a few slow rounds do not shift the
        // result.
        return seconds.Order().ElementAt(Pages / 2);
    }

    /// <summary>
    /// Counts the graphics whose mesh version differs after ten frames; one that was rebuilt
    /// several times counts once.
    /// </summary>
    private static int CountRebuilds(TestRuntime engine, Canvas page, Action change)
    {
        var graphics = page.GetComponentsInChildren<Graphic>();
        var versions = graphics.Select(graphic => graphic.Mesh.Version).ToArray();
        change();
        engine.Step(10);
        return graphics.Where((graphic, index) => graphic.Mesh.Version != versions[index]).Count();
    }

    private static (Canvas Page, Text[] Texts) BuildPage(TestRuntime engine)
    {
        var atlas = new Texture(64, 16);
        Sprite[] sprites = [.. Enumerable.Range(0, 4).Select(index => new Sprite(atlas, new Rect(index * 16, 0, 16, 16)))];
        var page = engine.Spawn<Canvas>();
        var texts = new Text[Cells];
        for (var cell = 0; cell < Cells; cell++)
        {
            var image = engine.Spawn<Image>(image => image.Sprite = sprites[cell % sprites.Length], page.Transform);
            image.RectTransform.SizeDelta = new Vector2(62, 26);
            // Twenty columns 64 apart span -608 to 608, and 25 rows 28 apart span -336 to 336,
            // both centred on 0. Cell 21 lies at (-544, -308). The images are 2 smaller than this
            // spacing each way, so they do not overlap.
            image.RectTransform.AnchoredPosition = new Vector2(cell % Columns * 64 - 608, cell / Columns * 28 - 336);
            texts[cell] = engine.Spawn<Text>(text => (text.Content, text.FontSize) = ($"Gold {cell}", 12), image.Transform);
            texts[cell].RectTransform.FillParent();
        }
        return (page, texts);
    }
}
