namespace Drov.Engine.Files;

/// <summary>
/// A file written beside its target, which takes the target's place only when it is kept, whole and flushed. Disposed
/// unkept, it is deleted. Missing folders are made.
/// </summary>
public sealed class PendingFile : IDisposable
{
    private readonly FileStream content;
    private bool isKept;

    public PendingFile(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        Target = path;

        // A link left in its place would take the bytes wherever it leads; removing it removes the link alone.
        if (new FileInfo(Unfinished).LinkTarget is not null)
            File.Delete(Unfinished);

        // Unbuffered, so that what it has been given is in the file at once: its writers hand it whole chunks.
        content = new FileStream(Unfinished, FileMode.Create, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
    }

    /// <summary>The file that it replaces once kept.</summary>
    public string Target { get; }

    /// <summary>Where it lies while it is written.</summary>
    public string Unfinished => Target + AtomicFile.UnfinishedSuffix;

    /// <summary>What is written here ends up in the target.</summary>
    public Stream Content => content;

    public long Length => content.Length;

    /// <summary>What has been written, from its first byte. The stream belongs to this file: read it, never dispose it.</summary>
    public Stream ReadFromStart()
    {
        content.Flush();
        content.Position = 0;
        return content;
    }

    /// <summary>Replaces the target with what has been written.</summary>
    public void Keep()
    {
        content.Flush(flushToDisk: true);
        content.Dispose();
        File.Move(Unfinished, Target, overwrite: true);
        isKept = true;
    }

    public void Dispose()
    {
        content.Dispose();
        if (!isKept)
            File.Delete(Unfinished);
    }
}
