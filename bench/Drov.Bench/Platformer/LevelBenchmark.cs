using Drov.Core.Gameplay.Platformer.Flow;
using Drov.Core.Gameplay.Platformer.Player;
using Drov.Desktop.Windowing;

namespace Drov.Bench.Platformer;

/// <summary>Both levels under the whole client, with the player standing at each checkpoint. The worst one counts.</summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const double BudgetMilliseconds = 25;

    /// <summary>Enough for the weighings together to span the slowest cycle in a level.</summary>
    private const int FramesPerWeighing = 4;

    public IEnumerable<Figure> Run() => [.. Weigh("Level1"), .. Weigh("Level2"), Render("Level1"), Render("Level2")];

    private static Figure[] Weigh(string level)
    {
        using var player = Enter(level);
        var (seconds, calls, bytes) = (0.0, 0, 0.0);
        void Frame() => player.Game.Step();

        VisitCheckpoints(player.Game, () =>
        {
            seconds = Math.Max(seconds, Measure.Seconds(Frame));
            bytes = Math.Max(bytes, Measure.Bytes(() => player.Game.Step(FramesPerWeighing)) / FramesPerWeighing);
            calls = Math.Max(calls, Painter.LastFrame.DrawCalls);
        });
        return
        [
            new Figure($"{level}: a frame without the driver, of the 25 ms budget", seconds * 1000 / BudgetMilliseconds * 100, "%", 5),
            Figure.Count($"{level}: draw calls", calls, atMost: 30),
            new Figure($"{level}: a steady frame allocates", bytes, " B", 0),
        ];
    }

    private static Figure Render(string level)
    {
        using var window = GameWindow.OpenOffscreen(1280, 720);
        using var player = Enter(level, window.Configure);
        var (seconds, probe) = (0.0, new Picture(1, 1));

        // Reading a pixel waits for the device, so the time is that of a finished frame.
        VisitCheckpoints(player.Game, () => seconds = Math.Max(seconds, Measure.Seconds(() =>
        {
            player.Game.Step();
            window.Renderer.Read(null, probe);
        })));
        return new Figure($"{level}: frames a second at 1280 x 720", 1 / seconds, " fps", 40, MoreIsBetter: true);
    }

    private static HeadlessPlayer Enter(string level, Func<RuntimeSetup, RuntimeSetup>? configure = null)
    {
        // The level runs far faster than real time, which no connection would survive: it is entered without a login.
        var player = new HeadlessPlayer(configure);
        player.AwaitScreen("Login");
        player.Game.Run("require('front/Front').leaveFor(require('platformer/Platformer').Enter)");
        player.Click("Choose a level");
        player.Click($"{level}/Play");
        player.AwaitPage("PlatformerHud");
        return player;
    }

    private static void VisitCheckpoints(TestGame game, Action measure)
    {
        foreach (var checkpoint in SceneObject.FindAll<CheckPoint>())
        {
            SceneObject.FindFirst<PlayerController>()?.Transform.Position = checkpoint.Transform.Position;
            game.StepFor(3);
            measure();
        }
    }
}
