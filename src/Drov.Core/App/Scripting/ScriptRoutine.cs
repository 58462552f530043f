namespace Drov.Core.App.Scripting;

/// <summary>Lets a script's coroutine be a routine, so that the engine resumes it and it ends with its host.</summary>
public static class ScriptRoutine
{
    /// <param name="resume">Runs the coroutine up to its next wait; gives nil once it has ended.</param>
    public static Routine Start(Behaviour host, Func<Wait?> resume) => host.StartRoutine(Drive(resume));

    private static IEnumerator<Wait> Drive(Func<Wait?> resume)
    {
        while (resume() is { } wait)
            yield return wait;
    }
}
