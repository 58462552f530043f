using Drov.Core.App;
using Drov.Core.App.Scripting;
using Drov.Lua;

namespace Drov.Core.UI.Pages;

/// <summary>The table that a component's script returned, and its callbacks. Their errors are logged, never thrown.</summary>
internal sealed class BoundScript(Component owner) : IDisposable
{
    private const string ChunkName = "LuaBehaviour";

    private readonly List<LuaFunction> callbacks = [];
    private LuaEnvironment? privateEnvironment;
    private LuaTable? table;

    /// <summary>Set by any error of the script.</summary>
    public bool HasFailed { get; set; }

    /// <summary>Runs the text and hands the table its objects. Returns whether there is a table.</summary>
    public bool Run(TextAsset? text, Injection[]? injections)
    {
        if (!text.Exists())
            return false;

        var environment = GameMgr.Instance?.LuaEnv ?? (privateEnvironment = new LuaEnvMgr());
        try
        {
            table = environment.Run(text.Text, ChunkName) is [LuaTable result, ..] ? result : null;
            foreach (var injection in injections ?? [])
                table?.Set(injection.name, injection.value);
        }
        catch (LuaException error)
        {
            Fail(error);
        }
        return table is not null;
    }

    /// <summary>Tells the script its component.</summary>
    public void SetBase() => table?.Set("base", owner);

    public LuaFunction? Callback(string name)
    {
        var callback = table?.Find<LuaFunction>(name);
        if (callback is not null)
            callbacks.Add(callback);
        return callback;
    }

    /// <summary>Anything but a whole number is logged, and reads as 0.</summary>
    public int ReadInt(string name)
    {
        try
        {
            return table?.Get<int>(name) ?? 0;
        }
        catch (LuaException error)
        {
            EngineLog.Exception(error, owner);
            return 0;
        }
    }

    public void Call(LuaFunction? callback) => Guard(callback, 0, static (callback, table, _) => callback.Invoke(table));

    public void Call<T>(LuaFunction? callback, T argument) =>
        Guard(callback, argument, static (callback, table, argument) => callback.Invoke(table, argument));

    public void Dispose()
    {
        foreach (var callback in callbacks)
            callback.Dispose();
        callbacks.Clear();
        table?.Dispose();
        table = null;
        privateEnvironment?.Dispose();
        privateEnvironment = null;
    }

    // The game's environment may go before the objects whose scripts ran in it.
    private void Guard<T>(LuaFunction? callback, T argument, Action<LuaFunction, LuaTable, T> call)
    {
        if (callback is null || table is not { IsAlive: true })
            return;

        try
        {
            call(callback, table, argument);
        }
        catch (LuaException error)
        {
            Fail(error);
        }
    }

    private void Fail(LuaException error)
    {
        HasFailed = true;
        EngineLog.Exception(error, owner);
    }
}
