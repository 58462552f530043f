using Drov.Lua;

namespace Drov.Core.App.Scripting;

/// <summary>Lets a script's coroutine be a routine, so that the engine resumes it and it ends with its host.</summary>
public static class ScriptRoutine
{
    /// <summary>
    /// An error ends it. It is reported by the script that was running when the routine started, which the routines that
    /// this one starts belong to as well; one started by no script's code is logged on its host.
    /// </summary>
    /// <param name="resume">Runs the coroutine up to its next wait; gives nil once it has ended.</param>
    public static Routine Start(Behaviour host, Func<Wait?> resume) => host.StartRoutine(Drive(host, resume, ScriptOrigin.Current));

    private static IEnumerator<Wait> Drive(Behaviour host, Func<Wait?> resume, ScriptOrigin? origin)
    {
        while (Resume(host, resume, origin) is { } wait)
            yield return wait;
    }

    private static Wait? Resume(Behaviour host, Func<Wait?> resume, ScriptOrigin? origin)
    {
        using var scope = ScriptOrigin.Scope.Of(origin);
        try
        {
            return resume();
        }
        catch (LuaException error) when (origin is not null)
        {
            origin.Fail(error, host);
            return null;
        }
    }
}
