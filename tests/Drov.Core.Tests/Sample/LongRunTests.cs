using Drov.Core.App;
using Drov.Core.UI.Pages;
using Xunit.Abstractions;

namespace Drov.Core.Tests.Sample;

/// <summary>The sample game under a long rain of seeded random input, server losses and restarts.</summary>
public sealed class LongRunTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 100_000;
    private const int Checkpoints = 10;
    private const int WarmUp = 2;

    /// <summary>A page opens or closes in well under a second; 20 s of it means it never will.</summary>
    private const int MostBusyFrames = 800;

    private static readonly Key[] Keys =
        [Key.Escape, Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.PadStart, Key.PadSouth, Key.PadEast];

    // A quit would end the run; what leads to one is left alone.
    private static readonly string[] Unpressed = ["Quit", "Quit the game"];

    private readonly HeadlessPlayer player = new();
    private readonly Random chance = new(12);
    private readonly List<Key> held = [];
    private readonly Dictionary<string, int> tally = [];
    private readonly List<string> exceptions = [];
    private int busyFrames;
    private int serverBackAt = -1;
    private int frame;
    private string scene = "";

    private TestGame Game => player.Game;

    public void Dispose() => player.Dispose();

    [Fact]
    public void Counts_level_off_and_no_page_sticks_over_100_000_frames_of_random_play()
    {
        var censuses = new List<Census>();
        for (var checkpoint = 1; checkpoint <= Checkpoints; checkpoint++)
        {
            while (frame < Frames * checkpoint / Checkpoints)
                Turn();
            censuses.Add(Home());

            // What the log keeps would look like a leak.
            exceptions.AddRange(Game.Log.Exceptions);
            Game.Log.Clear();
            output.WriteLine($"after {frame} frames: {censuses[^1]}");
        }
        var tallied = string.Join(", ", tally.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key} {entry.Value}"));
        output.WriteLine(tallied);

        Assert.Empty(exceptions);
        Assert.False(Game.Runtime.IsQuitRequested);

        // The server answers in real time and the game's clock is stepped, so the walk that one seed takes changes with the
        // machine's load: how many levels it reaches is luck, from a handful to dozens. That it reaches one is not.
        Assert.True(tally.GetValueOrDefault("scene changes") > 50 && tally.GetValueOrDefault("levels") > 0, $"The play went nowhere: {tallied}");
        AssertLevelsOff([.. censuses.Skip(WarmUp)]);
    }

    /// <summary>
    /// A leak climbs, so the later half of the checkpoints would all lie above the earlier half. A one-off peak is allowed, as
    /// are assets that a collection has not reached yet, within a quarter (a tenth for the heaps). Each series has a band of
    /// noise: the threads are the whole process's, pool and neighbouring tests included, and a heap moves by a little anyway.
    /// </summary>
    private static void AssertLevelsOff(IReadOnlyList<Census> measured)
    {
        var series = measured[0].Counts
            .Select((count, index) => (count.Name, measured.Select(census => (double)census.Counts[index].Count), 0.25))
            .Append(("Managed memory", measured.Select(census => (double)census.ManagedBytes), 0.1))
            .Append(("Lua memory", measured.Select(census => (double)census.LuaBytes), 0.1));
        foreach (var (name, values, slack) in series)
        {
            var all = values.ToArray();
            var (earlier, later) = (all[..(all.Length / 2)], all[(all.Length / 2)..]);
            var noise = name == "Threads" ? 4 : Math.Max(1, earlier.Max() * 0.01);
            Assert.True(later.Min() <= earlier.Max() + noise && later.Max() <= earlier.Max() * (1 + slack) + noise,
                $"{name} does not level off: {string.Join(", ", all)}");
        }
    }

    /// <summary>One random deed, then a few frames.</summary>
    private void Turn()
    {
        var roll = chance.Next(1000);
        if (roll < 400)
            PressSomeControl();
        else if (roll < 600)
            ClickAnywhere();
        else if (roll < 850)
            TapOrHold();
        else if (roll < 900)
            ReleaseAll();
        else if (roll < 960)
            Drag();
        else if (roll < 990)
            LoseServer();
        else if (GameMgr.Instance is { } host)
            Count("forced restarts", host.ForceDoResUpdate);

        for (var frames = chance.Next(1, 40); frames > 0; frames--)
            Step();
    }

    private void PressSomeControl()
    {
        var sight = player.Look();
        var controls = sight.Controls.Where(control => !Unpressed.Contains(control.Label)).ToArray();
        if (sight.Reads("Leave Drov?"))
            controls = [.. controls.Where(control => control.Label == "Stay")];
        if (controls.Length == 0)
            return;
        var control = controls[chance.Next(controls.Length)];
        Count("controls pressed", () => player.ClickAt(control.X, control.Y));
    }

    private void ClickAnywhere()
    {
        var spot = Anywhere();
        if (IsSafe(spot))
            Game.Click(spot);
    }

    private void Drag()
    {
        var (from, to) = (Anywhere(), Anywhere());
        if (IsSafe(from) && IsSafe(to))
            Game.Drag(from, to, frames: chance.Next(2, 12));
    }

    /// <summary>Whether a point lies well clear of every way to quit.</summary>
    private bool IsSafe(Vector2 point)
    {
        var sight = player.Look();
        return !sight.Reads("Leave Drov?") && !sight.Controls.Any(control =>
            Unpressed.Contains(control.Label) && MathF.Abs(control.X - point.X) < 200 && MathF.Abs(control.Y - point.Y) < 60);
    }

    private void TapOrHold()
    {
        var key = Keys[chance.Next(Keys.Length)];
        if (key is Key.Left or Key.Right && chance.Next(2) == 0)
        {
            Game.Player.Hold(key);
            held.Add(key);
        }
        else
        {
            Game.Player.Tap(key);
        }
    }

    private void ReleaseAll()
    {
        held.ForEach(Game.Player.Release);
        held.Clear();
    }

    /// <summary>Stops the server for up to half a minute of game time, which outlasts the client's patience.</summary>
    private void LoseServer()
    {
        if (serverBackAt >= 0)
            return;
        player.Server.Stop();
        serverBackAt = frame + chance.Next(40, 1200);
        Count("server losses", () => { });
    }

    private Vector2 Anywhere() => new(chance.Next(Screen.Width), chance.Next(Screen.Height));

    private void Step()
    {
        Game.Step();
        frame++;
        if (frame == serverBackAt)
            BringServerBack();

        busyFrames = UIManager.Instance is { } pages && pages.GetPageState() != 0 ? busyFrames + 1 : 0;
        Assert.True(busyFrames < MostBusyFrames, $"The pages have been busy for {busyFrames} frames at frame {frame}.\n{Game.Log}");

        if (SceneLoader.Active.Name == scene)
            return;
        scene = SceneLoader.Active.Name;
        Count("scene changes", () => { });
        if (scene.StartsWith("Level", StringComparison.Ordinal) && scene != "LevelSelection")
            Count("levels", () => { });
    }

    private void BringServerBack()
    {
        player.Server.Start();
        serverBackAt = -1;
    }

    /// <summary>Brings the game to one place, the lobby at rest after a forced restart, to count what it holds there.</summary>
    private Census Home()
    {
        ReleaseAll();
        if (serverBackAt >= 0)
            BringServerBack();
        Game.StepUntil(() => GameMgr.Instance is not null);
        var host = Game.Host;
        host.ForceDoResUpdate();
        Game.StepUntil(() => GameMgr.Instance is { } next && next != host);
        player.EnterLobby();
        player.RestInLobby();
        return new Census(Game);
    }

    private void Count(string deed, Action act)
    {
        act();
        tally[deed] = tally.GetValueOrDefault(deed) + 1;
    }
}
