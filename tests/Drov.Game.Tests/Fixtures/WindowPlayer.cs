using System.Globalization;
using System.Text.RegularExpressions;

namespace Drov.Game.Tests.Fixtures;

/// <summary>
/// A player of the real executable in a real window. Its package is the sample with one addition to the main script, which only
/// prints what is shown and which inputs have arrived.
/// </summary>
internal sealed partial class WindowPlayer : SamplePlayer, IDisposable
{
    /// <summary>What the player's package adds to the sample's main script.</summary>
    public const string Reporter = $$"""

        {{Sight.Script}}
        require("Xbase/Async").start(function()
            -- A forced restart starts the count again, in a new environment that this tells apart.
            local input, inputs, told, start = Engine.Input, 0, nil, ("%.3f"):format(Engine.Time.Unscaled)
            while true do
                coroutine.yield(Engine.Wait.EndOfFrame)
                if input.PointerReleased or input.WasPressed(Engine.Key.Y) then inputs = inputs + 1 end
                local line = ("sight %s %d %s"):format(start, inputs, Look())
                if line ~= told then print(line) end
                told = line
            end
        end)
        """;

    private static readonly Lazy<string> Package = new(Pack);

    private string? start;
    private int inputs;

    /// <param name="data">The player's storage.</param>
    public WindowPlayer(string data, params string[] options) : this(Package.Value, data, options)
    {
    }

    private WindowPlayer(string package, string data, string[] options) => Game = new(package, data, Screen, options);

    public VirtualScreen Screen { get; } = new();

    /// <summary>A player of another package, whose main script must end with <see cref="Reporter"/>.</summary>
    public static WindowPlayer Of(string package, string data, params string[] options) => new(package, data, options);

    public GameProcess Game { get; }

    protected override IEnumerable<string> ErrorLines => Game.Errors;

    private Match? LastReport => Game.Output.Reverse().Select(line => Report().Match(line)).FirstOrDefault(match => match.Success);

    public override Sight Look() => LastReport is { } report ? Sight.Parse(report.Groups[3].Value) : Sight.Nothing;

    public override void ClickAt(int x, int y) => Give(() => Screen.Click(x, VirtualScreen.Height - y));

    /// <summary>Presses at a point, pixels from the bottom left, moves the pointer by the offset in steps, and lets go there.</summary>
    public void Drag(int x, int y, int dx, int dy)
    {
        const int Steps = 5;
        var moves = string.Join(' ', Enumerable.Range(1, Steps).Select(step =>
            $"mousemove {x + dx * step / Steps} {VirtualScreen.Height - (y + dy * step / Steps)} sleep 0.05"));
        Give(() => Screen.Act($"mousemove {x} {VirtualScreen.Height - y} mousedown 1 sleep 0.05 {moves} mouseup 1"));
    }

    // Keys arrive in order, so Y, which the game ignores, tells when the one before it has.
    public override void Tap(Key key) => Give(() => Screen.Act($"key {NameOf(key)} key y"));

    public void Dispose()
    {
        Game.Dispose();
        Screen.Dispose();
    }

    protected override void Until(Func<bool> condition) =>
        Patience.Until(condition, () => string.Join('\n', Game.Output.Where(line => !Report().IsMatch(line)).Concat(Game.Errors)));

    [GeneratedRegex(@"sight ([\d.]+) (\d+) (\{.*\})$")]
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

    /// <summary>Gives an input, and waits until the game has counted it.</summary>
    private void Give(Action input)
    {
        if (LastReport is { } report && report.Groups[1].Value != start)
            (start, inputs) = (report.Groups[1].Value, int.Parse(report.Groups[2].Value, CultureInfo.InvariantCulture));
        var count = $"{++inputs}";
        input();
        Until(() => LastReport is { } now && (now.Groups[1].Value, now.Groups[2].Value) == (start, count) || Game.HasExited);
    }
}
