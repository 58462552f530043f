namespace Drov.Core.UI.Pages;

/// <summary>Runs a script for any object, as a page does for itself.</summary>
public sealed class LuaScriptBehaviour : ScriptedBehaviour
{
    protected override void OnWake()
    {
        if (Script.Run(LuaScript, injection))
            WakeScript();
    }

    protected override void OnDestroy() => EndScript();
}
