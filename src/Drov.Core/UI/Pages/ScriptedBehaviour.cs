using Drov.Lua;

namespace Drov.Core.UI.Pages;

/// <summary>A component whose behaviour is a Lua script that returns a table of callbacks.</summary>
public abstract class ScriptedBehaviour : Behaviour
{
    public TextAsset? LuaScript;
    public Injection[]? injection = [];

    private LuaFunction? mLuaStart;
    private LuaFunction? mLuaUpdate;
    private LuaFunction? mLuaLateUpdate;
    private LuaFunction? mLuaDispose;
    private LuaFunction? mLuaAwake;

    private protected ScriptedBehaviour() => Script = new(this);

    private protected BoundScript Script { get; }

    protected override void OnStart() => Script.Call(mLuaStart);

    protected override void OnFrame() => Script.Call(mLuaUpdate);

    protected override void OnLateStep() => Script.Call(mLuaLateUpdate);

    /// <summary>Callbacks are looked up once, before "Awake" runs.</summary>
    private protected void WakeScript()
    {
        Script.SetBase();
        mLuaStart = Script.Callback("Start");
        mLuaUpdate = Script.Callback("Update");
        mLuaLateUpdate = Script.Callback("LateUpdate");
        mLuaDispose = Script.Callback("Dispose");
        mLuaAwake = Script.Callback("Awake");
        Script.Call(mLuaAwake);
    }

    private protected void EndScript()
    {
        Script.Call(mLuaDispose);
        Script.Dispose();
        (mLuaStart, mLuaUpdate, mLuaLateUpdate, mLuaDispose, mLuaAwake) = (null, null, null, null, null);
    }
}
