using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Drov.Game.Tests.Fixtures;

internal static class Signals
{
    private const int Termination = 15;

    /// <summary>Asks a process to end, which lets it clean up as a kill does not.</summary>
    public static void Terminate(Process process) => _ = kill(process.Id, Termination);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
