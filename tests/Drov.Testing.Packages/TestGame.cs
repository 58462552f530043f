using Drov.Core.App;
using Drov.Core.App.Scripting;
using Drov.Core.Resources;
using Drov.Lua;

namespace Drov.Testing;

/// <summary>
/// The client, launched from a real package through the real chain. A configurer sees the set-up with its package and storage
/// folders, so it may change their files before the launch; a window's <c>Configure</c> puts the game on the real renderer.
/// </summary>
public class TestGame : TestRuntime
{
    private readonly TestPackage? ownPackage;

    /// <summary>Asks for the first scene and runs no frame yet.</summary>
    /// <param name="content">Null for the sample game, whose package all tests share and none may change.</param>
    public TestGame(TestContent? content, Func<RuntimeSetup, RuntimeSetup>? configure = null)
        : this(content?.ToPackage(), configure ?? (setup => setup))
    {
    }

    private TestGame(TestPackage? ownPackage, Func<RuntimeSetup, RuntimeSetup> configure)
        : base(setup => configure(ownPackage?.Use(setup) ?? TestPackage.UseSample(setup)))
    {
        this.ownPackage = ownPackage;
        SceneLoader.Load(Runtime.Setup.Config.FirstScene);
    }

    public GameMgr Host => GameMgr.Instance ?? throw new InvalidOperationException("There is no game host.");

    public ResMgr Resources => ResMgr.Instance ?? throw new InvalidOperationException("There is no resource manager.");

    public LuaEnvMgr Lua => Host.LuaEnv ?? throw new InvalidOperationException("There is no script environment.");

    /// <summary>Runs a test's own content until "XMain" has returned or the boot has failed.</summary>
    public static TestGame Launch(TestContent? content = null, Func<RuntimeSetup, RuntimeSetup>? configure = null) =>
        new TestGame(content ?? new(), configure).Boot();

    /// <summary>The same for the sample game.</summary>
    public static TestGame LaunchSample(Func<RuntimeSetup, RuntimeSetup>? configure = null) =>
        new TestGame(content: null, configure).Boot();

    /// <summary>Steps until the current host's scripts have booted, or failed to.</summary>
    public TestGame Boot()
    {
        StepUntil(() => GameMgr.Instance?.LuaEnv?.Boot is { IsDone: true });
        return this;
    }

    /// <summary>Runs Lua statements.</summary>
    public void Run(string lua) => Lua.Run(lua, "test");

    /// <summary>The value of a Lua expression; a table can be read as an array, a list or a dictionary.</summary>
    public T? Eval<T>(string expression)
    {
        using var function = (LuaFunction)Lua.Run($"return function() return {expression} end", "test")[0]!;
        return function.Evaluate<T>();
    }

    /// <summary>Steps until a Lua expression is neither nil nor false, and returns how many frames that took.</summary>
    public int StepUntil(string expression) => StepUntil(() => Eval<bool>($"not not ({expression})"));

    /// <summary>Runs a routine of the core on the host, to its end.</summary>
    public void Finish(IEnumerator<Wait> body)
    {
        var routine = Host.StartRoutine(body);
        StepUntil(() => routine.IsDone);
    }

    public override void Dispose()
    {
        base.Dispose();
        ownPackage?.Dispose();
    }
}
