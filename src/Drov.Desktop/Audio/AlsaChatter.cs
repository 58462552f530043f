using System.Runtime.InteropServices;

namespace Drov.Desktop.Audio;

/// <summary>On a machine with no sound card the system's sound library prints a screenful; our one warning says it all.</summary>
internal static unsafe class AlsaChatter
{
    public static void Silence()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
