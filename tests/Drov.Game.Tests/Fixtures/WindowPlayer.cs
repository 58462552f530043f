using System.Text.RegularExpressions;

namespace Drov.Game.Tests.Fixtures;

/// <summary>
/// A player of the real executable in a real window. Its package is the sample with one addition to the main script, which only
/// prints what is shown and which inputs have arrived.
/// </summary>
internal sealed partial class WindowPlayer : SamplePlayer, IDisposable
{
    private const string Reporter = $$"""

        {{Sight.Script}}
        require("Xbase/Async").start(function()
            local input, inputs, told = Engine.Input, 0, nil
            while true do
                coroutine.yield(Engine.Wait.EndOfFrame)
                if input.PointerReleased or input.WasPressed(Engine.Key.Y) then inputs = inputs + 1 end
                local line = ("sight %d %s"):format(inputs, Look())
                if line ~= told then print(line) end
                told = line
            end
        end)
        """;

    private static readonly Lazy<string> Package = new(Pack);

    private int inputs;

    /// <param name="data">The player's storage.</param>
    public WindowPlayer(string data, params string[] options) => Game = new(Package.Value, data, Screen, options);

    public VirtualScreen Screen { get; } = new();

    public GameProcess Game { get; }

    protected override IEnumerable<string> ErrorLines => Game.Errors;

    private Match? LastReport => Game.Output.Reverse().Select(line => Report().Match(line)).FirstOrDefault(match => match.Success);

    public override Sight Look() => LastReport is { } report ? Sight.Parse(report.Groups[2].Value) : Sight.Nothing;

    public override void ClickAt(int x, int y)
    {
        Screen.Click(x, VirtualScreen.Height - y);
        AwaitInput();
    }

    // Keys arrive in order, so Y, which the game ignores, tells when the one before it has.
    public override void Tap(Key key)
    {
        Screen.Act($"key {NameOf(key)} key y");
        AwaitInput();
    }

    public void Dispose()
    {
        Game.Dispose();
        Screen.Dispose();
    }

    protected override void Until(Func<bool> condition) =>
        Patience.Until(condition, () => string.Join('\n', Game.Output.Where(line => !Report().IsMatch(line)).Concat(Game.Errors)));

    [GeneratedRegex(@"sight (\d+) (\{.*\})$")]
    private static partial Regex Report();

    private static string NameOf(Key key) => key switch
    {
        <= Key.Z or Key.Space => $"{key}".ToLowerInvariant(),
        Key.Enter => "Return",
        _ => $"{key}",
    };

    private static string Pack()
    {
        const string Main = "scripts/Xbase/XMain.lua";
        var main = File.ReadAllText(Path.Join(Repository.Content, Main));
        using var source = new TestContent().FromSample("").With(Main, main + Reporter).ToPackage();
        return TestPackage.PackInto(source.Content.Path, Path.Join(AppContext.BaseDirectory, "watched-package"));
    }

    private void AwaitInput()
    {
        var count = $"{++inputs}";
        Until(() => LastReport?.Groups[1].Value == count || Game.HasExited);
    }
}
