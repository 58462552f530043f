using System.Diagnostics;
using Drov.Core.App;
using Drov.DevServer;
using Drov.DevServer.Web;

namespace Drov.Testing;

/// <summary>A player of the sample game on a stepped clock, with a dev server of its own.</summary>
public sealed class HeadlessPlayer : SamplePlayer, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <param name="configure">As for <see cref="TestGame"/>.</param>
    public HeadlessPlayer(Func<RuntimeSetup, RuntimeSetup>? configure = null) => Game = TestGame.LaunchSample(setup =>
    {
        setup = setup with { Config = setup.Config.WithSetting("gateway", Server.Address) };
        return configure?.Invoke(setup) ?? setup;
    });

    public LocalServer Server { get; } = new LocalServer(patches: PatchSite.Of(TestPackage.Sample)).Start();

    public TestGame Game { get; }

    protected override IEnumerable<string> ErrorLines => Game.Log.Errors;

    public override Sight Look()
    {
        if (GameMgr.Instance?.LuaEnv?.Boot is not { IsDone: true })
            return Sight.Nothing;

        // A forced restart brings a new environment.
        if (Game.Eval<bool>("Look == nil"))
            Game.Run(Sight.Script);
        return Sight.Parse(Game.Eval<string>("Look()")!);
    }

    /// <summary>Waits in the lobby until the greeting has gone and the unused assets of the launch have been let go.</summary>
    public void RestInLobby()
    {
        Await(sight => !sight.Reads("Welcome") && SceneObject.Find("Lobby/Lanterns") is not null, "the lobby to rest");
        Game.StepFor(11);
    }

    public override void ClickAt(int x, int y) => Game.Click(new Vector2(x, y));

    public override void Tap(Key key)
    {
        Game.Player.Tap(key);
        Game.Step();
    }

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }

    // The server answers in real time, so the game's clock must not race to its time-outs.
    protected override void Until(Func<bool> condition)
    {
        for (var start = Stopwatch.GetTimestamp(); !condition(); Game.Step())
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"The log:\n{Game.Log}");
            Thread.Sleep(5);
        }
    }
}
