using System.Runtime.InteropServices;
using System.Text;

namespace Drov.Engine.Files;

/// <summary>Tells the kinds of entry apart without opening them, since opening a pipe waits until someone writes to it.</summary>
public static unsafe class Entries
{
    private const int CurrentFolder = -100;
    private const uint AskForType = 0x1;
    private const int ModeOffset = 28;
    private const int StatusSize = 256;
    private const int TypeBits = 0xF000;
    private const int PlainFileType = 0x8000;
    private const int FolderType = 0x4000;

    // The system's own call, where it has one: the layout of its answer is the same on every Linux.
    private static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> StatusOf =
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "statx", out var call)
            ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)call
            : null;

    /// <summary>Asks Linux, which the game runs on; where the call is missing, any file counts as a plain one.</summary>
    public static EntryKind KindOf(string path)
    {
        if (path.Contains('\0'))
            return EntryKind.None;
        if (StatusOf is null)
            return Directory.Exists(path) ? EntryKind.Folder : File.Exists(path) ? EntryKind.PlainFile : EntryKind.None;

        var status = stackalloc byte[StatusSize];
        fixed (byte* text = Encoding.UTF8.GetBytes(path + '\0'))
        {
            if (StatusOf(CurrentFolder, text, 0, AskForType, status) != 0)
                return EntryKind.None;
        }

        return (*(ushort*)(status + ModeOffset) & TypeBits) switch
        {
            PlainFileType => EntryKind.PlainFile,
            FolderType => EntryKind.Folder,
            _ => EntryKind.Other,
        };
    }
}
