using Drov.Core.App;
using Drov.Core.App.Scripting;
using Drov.Lua;

namespace Drov.Core.UI.Pages;

/// <summary>
/// The table that a component's script returned, and its callbacks. Their errors, and those of the routines that they start, are
/// logged on the component, never thrown.
/// </summary>
internal sealed class BoundScript(Component owner) : ScriptOrigin, IDisposable
{
    private const string ChunkName = "LuaBehaviour";

    private readonly List<LuaFunction> callbacks = [];
    private LuaEnvironment? privateEnvironment;
    /// <summary>The script's asset, which its errors name: the chunk name is the same for every script.</summary>
    private string? source;
    /// <summary>The table that the script returned.</summary>
    private LuaTable? mLuaPage;

    /// <summary>Set by any error of the script.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Runs the text and hands the table its objects. Returns whether there is a table.</summary>
    public bool Run(TextAsset? text, Injection[]? injections)
    {
        if (!text.Exists())
            return false;

        source = text.Source ?? text.Name;
        var environment = GameMgr.Instance?.LuaEnv ?? (privateEnvironment = new LuaEnvMgr());
        using var scope = Enter();
        try
        {
            mLuaPage = environment.Run(text.Text, ChunkName) is [LuaTable result, ..] ? result : null;
            foreach (var injection in injections ?? [])
                mLuaPage?.Set(injection.name, injection.value);
        }
        catch (LuaException error)
        {
            Fail(error);
        }
        return mLuaPage is not null;
    }

    /// <summary>Tells the script its component.</summary>
    public void SetBase() => mLuaPage?.Set("base", owner);

    public LuaFunction? Callback(string name)
    {
        var callback = mLuaPage?.Find<LuaFunction>(name);
        if (callback is not null)
            callbacks.Add(callback);
        return callback;
    }

    /// <summary>Anything but a whole number is logged, and reads as 0.</summary>
    public int ReadInt(string name)
    {
        try
        {
            return mLuaPage?.Get<int>(name) ?? 0;
        }
        catch (LuaException error)
        {
            EngineLog.Exception(error, Place);
            return 0;
        }
    }

    public void Call(LuaFunction? callback) => Guard(callback, 0, static (callback, table, _) => callback.Invoke(table));

    public void Call<T>(LuaFunction? callback, T argument) =>
        Guard(callback, argument, static (callback, table, argument) => callback.Invoke(table, argument));

    /// <summary>Runs a listener that the script handed to its component, and reports what it raises as the script's error.</summary>
    public void Listen(Action listener)
    {
        using var scope = Enter();
        try
        {
            listener();
        }
        catch (LuaException error)
        {
            Fail(error);
        }
    }

    public void Dispose()
    {
        foreach (var callback in callbacks)
            callback.Dispose();
        callbacks.Clear();
        mLuaPage?.Dispose();
        mLuaPage = null;
        privateEnvironment?.Dispose();
        privateEnvironment = null;
    }

    // The game's environment may go before the objects whose scripts ran in it.
    private void Guard<T>(LuaFunction? callback, T argument, Action<LuaFunction, LuaTable, T> call)
    {
        if (callback is null || mLuaPage is not { IsAlive: true })
            return;

        using var scope = Enter();
        try
        {
            call(callback, mLuaPage, argument);
        }
        catch (LuaException error)
        {
            Fail(error);
        }
    }

    /// <summary>A routine's error leaves the script bound: the page works on, as it does after a listener's error.</summary>
    public override void Fail(LuaException error, Behaviour host) => EngineLog.Exception(error, Place);

    private void Fail(LuaException error)
    {
        HasFailed = true;
        EngineLog.Exception(error, Place);
    }

    private string Place => source is null ? $"{owner}" : $"{owner}, script {source}";
}
