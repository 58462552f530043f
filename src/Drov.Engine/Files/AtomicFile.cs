using System.Text;

namespace Drov.Engine.Files;

/// <summary>Replaces a file whole or not at all, whenever the process dies. Missing folders are made.</summary>
public static class AtomicFile
{
    public const string UnfinishedSuffix = ".tmp";

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = new PendingFile(path);
        file.Content.Write(bytes);
        file.Keep();
    }

    /// <summary>Removes a file, through the runtime's storage when there is a runtime. A missing one is no error.</summary>
    public static void Delete(string path) => (Runtime.CurrentOrNull?.Setup.DeleteFile ?? File.Delete)(path);
}
