/*
 * Polls a condition for up to a minute, and builds the complaint after the wait fails, from the
 * state then.
 */
namespace Drov.Game.Tests.Fixtures;

/// <summary>Waits in real time for another process.</summary>
internal static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Until(Func<bool> condition, Func<string> complaint)
    {
        if (!SpinWait.SpinUntil(condition, Limit))
            throw new TimeoutException(complaint());
    }
}
