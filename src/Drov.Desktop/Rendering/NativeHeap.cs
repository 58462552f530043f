using System.Runtime.InteropServices;

namespace Drov.Desktop.Rendering;

/// <summary>
/// The C heap that the driver allocates from. The C library keeps freed pages for the process until it is asked to give them
/// back, and a driver that has just compiled a scene's shaders leaves many of them.
/// </summary>
internal static partial class NativeHeap
{
    private static bool isMissing = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (isMissing)
            return;

        try
        {
            _ = Trim(0);
        }
        catch (Exception fault) when (fault is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library that has no such call, as some smaller ones, keeps what it keeps.
            isMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
