using System.Globalization;
using Drov.Core.Net.Security;
using Drov.Core.Resources;
using Drov.Lua;
using Drov.Lua.Exposure;

namespace Drov.Core.App.Scripting;

/// <summary>The game's Lua environment: it finds modules in the script bundle, boots them, and holds their three hooks.</summary>
public sealed class LuaEnvMgr : LuaEnvironment
{
    private const string ScriptBundle = "luaassets";

    // Scripts come from the patch site. They keep the clock and the calendar, and lose every way to start a program or to
    // reach a file or the process's environment: the core hands them the files they need, and modules come from the bundle.
    private const string Confinement = """
        local system = os
        os = { time = system.time, clock = system.clock, date = system.date, difftime = system.difftime }
        package.loaded.os, io, package.loaded.io = os, nil, nil
        dofile, loadfile, package.searchpath = nil, nil, nil
        package.path, package.cpath = "", ""
        """;

    private readonly MainScript main;
    private LuaFunction? m_updateFunc;
    private LuaFunction? m_lateUpdateFunc;
    private LuaFunction? m_fixedUpdateFunc;

    // Each interpreter counts only its own nested calls, so a script that made them could overflow the thread's stack.
    [HideFromScripts]
    public LuaEnvMgr() : base(ExposedTypes.Bindings)
    {
        Print = EngineLog.Info;
        Run(Confinement, "confinement");
        main = new MainScript(this);
    }

    /// <summary>
    /// True until the first page shows. Until then nothing on the screen would tell the player that the main script, or a
    /// routine that it started, has failed, so such an error stops the game.
    /// </summary>
    [HideFromScripts]
    public bool IsStarting { get; private set; } = true;

    /// <summary>Done once "XMain" has returned or a script has failed. Null before <see cref="Start"/>.</summary>
    public Routine? Boot { get; private set; }

    /// <summary>Returns at once. The boot runs on the resource manager, and ends with it.</summary>
    public void Start()
    {
        if (ResMgr.Instance is { } resources)
            Boot = resources.StartRoutine(BootScripts(resources));
    }

    public void Update() => m_updateFunc?.Invoke(Time.Delta, Time.UnscaledDelta);

    public void LateUpdate() => m_lateUpdateFunc?.Invoke();

    public void FixedUpdate() => m_fixedUpdateFunc?.Invoke(Time.FixedDelta);

    public void DoFile(string module) => Run(string.Format(CultureInfo.InvariantCulture, "require '{0}'", module), "chunk");

    /// <summary>The function at a dotted path from the globals, such as "LocalPlayer.GetFireBlueStatus".</summary>
    public LuaFunction? GetLuaFunction(string path) => Globals.Find<LuaFunction>(path);

    /// <summary>Every result of the function at a dotted path; null when there is no such function.</summary>
    public object?[]? CallLuaFunction(string path, params object?[] arguments)
    {
        using var function = GetLuaFunction(path);
        return function?.Call(arguments);
    }

    /// <summary>
    /// Modules share one flat namespace: only what follows the last '/' names the asset, so "Xbase/XMain" is "XMain.lua.bytes".
    /// A dotted name that names no asset is read as folders, as libraries laid out in them expect: "pl.utils" as "pl/utils".
    /// </summary>
    private static byte[]? LoadModule(string module) =>
        LoadScript(module) ?? (AsFolders(module) is { } folders ? LoadScript(folders) : null);

    private static byte[]? LoadScript(string module)
    {
        var slash = module.LastIndexOf('/');
        var name = slash >= 1 ? module[(slash + 1)..] : module;
        var file = name.EndsWith(".lua", StringComparison.Ordinal) ? name : $"{name}.lua";
        if (ResMgr.Instance?.LoadTextAsset(ScriptBundle, $"{file}.bytes")?.Bytes is not { } source)
            return null;

        SecurityLayer.Instance.XorDecrypt(source, source.Length);
        return source;
    }

    // A closing ".lua" is the file's own extension, not a folder.
    private static string? AsFolders(string module)
    {
        var stem = module.EndsWith(".lua", StringComparison.Ordinal) ? module[..^".lua".Length] : module;
        return stem.Contains('.') ? stem.Replace('.', '/') : null;
    }

    private IEnumerator<Wait> BootScripts(ResMgr resources)
    {
        yield return resources.StartRoutine(resources.LoadCommonAsset(ScriptBundle));

        AddLoader(LoadModule);
        using var scope = main.Enter();
        try
        {
            Run("require 'Xbase/XMain'", "chunk");
            m_updateFunc = GetLuaFunction("Update");
            m_lateUpdateFunc = GetLuaFunction("LateUpdate");
            m_fixedUpdateFunc = GetLuaFunction("FixedUpdate");
            CallLuaFunction("XMain");
        }
        catch (LuaException error)
        {
            FailToStart(error);
        }
    }

    /// <summary>The first page has shown: from now on the player sees the game, and a failing routine is only logged.</summary>
    internal void EndStart() => IsStarting = false;

    /// <summary>Nothing would ever leave the splash: the player is told why, and the run is marked as failed.</summary>
    private static void FailToStart(LuaException error)
    {
        EngineLog.Exception(error, "The scripts cannot start");
        if (Runtime.Current.Failure is not null)
            return;

        StartFailureNotice.Show(error.Message);
        // A routine's error holds its coroutine's traceback after the first line.
        Runtime.Current.ReportFailure($"Its scripts failed: {error.Reason.Split('\n')[0]}");
    }

    /// <summary>The main script, on whose behalf the boot and every routine that it starts run.</summary>
    private sealed class MainScript(LuaEnvMgr environment) : ScriptOrigin
    {
        public override void Fail(LuaException error, Behaviour host)
        {
            if (environment.IsStarting)
                FailToStart(error);
            else
                EngineLog.Exception(error, host);
        }
    }
}
