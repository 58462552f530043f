/*
 * Follows the game host through the turns of its life: quitting, a failing shutdown, a relogin, a
 * scene change and a forced restart. Each test launches a game with a small Lua script and a
 * "town" bundle, starts the transition from Lua or C#, steps some frames and checks what is gone,
 * renewed or kept. Managers are compared by reference, since Instance gives a new object once the
 * old one has been disposed.
 */
using Drov.Core.App;
using Drov.Core.App.Events;
using Drov.Core.App.Scripting;
using Drov.Core.App.Timing;
using Drov.Core.Resources;
using Drov.Core.Scene.Placement;

namespace Drov.Core.Tests.App;

public sealed class HostLifeTests : IDisposable
{
    /// <summary>
    /// `boot` holds the frame count at loading, so it differs from launch to launch. LuaOnReLogin
    /// stops the garbage collector to let a test see that the host starts it again, and "booted" is
    /// printed once per launch.
    /// </summary>
    private const string Main = """
        LuaTips = { boot = tostring(Engine.Time.FrameCount) }
        relogins = 0
        function LuaOnReLogin() relogins = relogins + 1 collectgarbage('stop') end
        function XMain() print('booted') end
        """;

    private readonly TestGame game = TestGame.Launch(new TestContent().Main(Main)
        .With("bundles/town/Town.scene", "[]")
        .With("bundles/town/Tree.template", "{}"));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_quit_disposes_the_managers_once()
    {
        var (bus, login) = (EventMgr.Instance, game.Resources.GetAssetBundle("res/atlas_login"));

        game.Run("GameMgr.Instance:QuitGame()");
        game.Step(3);

        Assert.Equal((false, false, true), (ResMgr.IsValid, login.Exists(), Screen.MaySleep));
        Assert.NotSame(bus, EventMgr.Instance);

        // Ending the runtime after a quit logs "OnApplicationQuit ==> QuitGame" but does not quit
        // a second time. The "]" in the filter keeps that line out of the count.
        game.Runtime.Dispose();
        Assert.Single(game.Log.Lines, line => line.EndsWith("]QuitGame", StringComparison.Ordinal));
        Assert.True(game.Log.Has("OnApplicationQuit ==> QuitGame"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_failing_disposal_is_logged_and_ends_the_shutdown()
    {
        // Reading a global that does not exist now raises an error, and LuaTips has just become
        // one, which makes the shutdown fail inside Lua.
        game.Run("LuaTips = nil setmetatable(_G, { __index = function() error('strict') end })");
        var bus = EventMgr.Instance;

        game.Host.QuitGame();

        Assert.Contains("quit game error : ", Assert.Single(game.Log.Errors));
        // The bus is still the old one, so the shutdown stopped at the error before reaching it.
        Assert.Same(bus, EventMgr.Instance);
    }

    [Theory]
    [InlineData("EventMgr.Instance:DispatchEvent(CoreEvent(CoreEventIDs.EID_GAMESERVER_LOGIN))")]
    [InlineData("GameMgr.Instance:OnReloginOk()")]
    public void A_relogin_rewinds_the_client_once_until_it_is_ended(string ending)
    {
        game.Run("host = GameMgr.Instance host.DoingTutorial, host.InStartDungeon, host.InBattle = true, true, true");
        // The pause has to be in force before the relogin, so that the scale of 1 below shows it
        // was lifted.
        TimeScaleManager.Instance.DoPause(true);
        game.Step();

        // Both calls ask for a relogin, but the second comes while one is running and is ignored,
        // so the Lua hook runs once.
        game.Run("host:HandleLogout() host:ReLogin()");

        Assert.Equal((1, true, 1f), (game.Eval<int>("relogins"), game.Host.IsRelogining, Time.Scale));
        // The relogin clears the tutorial and dungeon flags and leaves InBattle as it was.
        Assert.Equal((false, false, true), (game.Host.DoingTutorial, game.Host.InStartDungeon, game.Host.InBattle));
        Assert.True(game.Eval<bool>("collectgarbage('isrunning')"));

        game.Run(ending);
        Assert.False(game.Host.IsRelogining);
    }

    [Fact]
    public void The_host_its_scripts_and_a_marked_object_outlive_a_scene_change()
    {
        var (marked, plain) = (game.Spawn<DontDestory>(), new SceneObject("Plain"));
        game.Run("ResMgr.Instance:LoadLevelAsync('town', 'Town', function() arrived = true end)");

        game.StepUntil("arrived");

        Assert.Equal((true, true, false), (ResMgr.IsValid, marked.IsAlive, plain.IsAlive));
        // Scene names are compared by case: "Town" is found, while "town", which is also the
        // bundle's name, is not.
        Assert.Equal([true, false, false], new[] { "Town", "town", "Splash" }.Select(game.Host.HasLoadedScene));
    }

    [Fact]
    public void A_forced_restart_launches_a_fresh_client_and_leaves_nothing_of_the_old()
    {
        // Counted before the first restart, so that objects left over from any of the three would
        // show in the comparison at the end.
        var objects = SceneObject.FindAll<Transform>().Length;
        for (var restart = 0; restart < 3; restart++)
        {
            var (host, lua, tip) = (game.Host, game.Lua, KeywordsMgr.T("boot"));
            // Leaves a load in flight at the restart; its callback must never run, or "too late"
            // would be in the log.
            game.Run("ResMgr.Instance:LoadObjectAsset('town', 'Tree', function() print('too late') end)");
            // Two requests in one frame make one restart, and the old host stays in place until
            // the next step.
            game.Run("GameMgr.Instance:ForceDoResUpdate() GameMgr.Instance:ForceDoResUpdate()");
            Assert.Same(host, GameMgr.Instance);

            game.Step();
            game.Boot();

            Assert.Equal((false, true), (host.IsAlive, lua.IsDisposed));
            Assert.NotEqual(tip, KeywordsMgr.T("boot"));
        }

        // One launch and three restarts make 4; a doubled restart would print more.
        Assert.Equal(4, game.Log.Lines.Count(line => line == "booted"));
        Assert.Equal(objects, SceneObject.FindAll<Transform>().Length);
        Assert.False(Screen.MaySleep);
        Assert.False(game.Log.Has("too late"));
        Assert.Empty(game.Log.Errors);

        // The bundle that was being read at each restart must not have stayed open.
        SceneLoader.Load("Town");
        Assert.True(game.Log.Has("neither built in nor in an open bundle"));
    }
}
