using System.Collections.Concurrent;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Drov.Engine.Files;

namespace Drov.Engine.Assets;

/// <summary>What a bundle file holds. It is a zip with an index: the bundle's name, then its files' paths, a line each.</summary>
internal sealed record BundleArchive(string Name, IReadOnlyList<PackedFile> Files)
{
    private const string IndexPath = ".index";
    private static readonly DateTimeOffset NoDate = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly ConcurrentDictionary<string, (DateTime Written, Task<BundleArchive> Reading)> Ahead = new();

    /// <summary>
    /// Starts reading a plain file on another thread, for a bundle that is about to be opened, as a host reads the built-in
    /// store while its window opens. The next <see cref="TryRead(string, out bool)"/> of the file, unchanged since, takes
    /// what was read, and says on its own thread what was wrong with it.
    /// </summary>
    public static void ReadAhead(string path)
    {
        if (Entries.KindOf(path) is EntryKind.PlainFile)
            Ahead[Path.GetFullPath(path)] = (File.GetLastWriteTimeUtc(path), Task.Run(() => Read(path)));
    }

    /// <summary>Null, with a warning, for a file that is missing, cut short or changed.</summary>
    public static BundleArchive? TryRead(string path) => TryRead(path, out _);

    /// <inheritdoc cref="TryRead(string)"/>
    /// <param name="isDamaged">
    /// Whether the bytes were read and are not a bundle. A file that is missing, or that the storage would not give for the
    /// moment, is not damaged.
    /// </param>
    public static BundleArchive? TryRead(string path, out bool isDamaged)
    {
        isDamaged = false;
        if (Entries.KindOf(path) is EntryKind.Folder or EntryKind.Other)
        {
            EngineLog.Warning($"The bundle {path} cannot be opened: it is no plain file.");
            return null;
        }

        try
        {
            return ReadAheadOf(path) ?? Read(path);
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException
                or ArgumentException or NotSupportedException)
        {
            EngineLog.Warning($"The bundle {path} cannot be opened: {error.Message}");
            isDamaged = error is InvalidDataException or EndOfStreamException or ArgumentException or NotSupportedException;
            return null;
        }
    }

    private static BundleArchive Read(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        var index = Encoding.UTF8.GetString(Extract(zip, IndexPath)).Split('\n');
        return new BundleArchive(index[0], [.. index.Skip(1).Select(entry => new PackedFile(entry, Extract(zip, entry)))]);
    }

    /// <summary>What was read ahead of the file, as long as it has not been written since; what went wrong is thrown here.</summary>
    private static BundleArchive? ReadAheadOf(string path) =>
        Ahead.TryRemove(Path.GetFullPath(path), out var ahead) && ahead.Written == File.GetLastWriteTimeUtc(path)
            ? ahead.Reading.GetAwaiter().GetResult()
            : null;

    /// <summary>The same files always give the same bytes.</summary>
    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var index = Encoding.UTF8.GetBytes(string.Join('\n', Files.Select(file => file.Path).Prepend(Name)));
            foreach (var file in Files.Prepend(new PackedFile(IndexPath, index)))
            {
                var entry = zip.CreateEntry(file.Path);
                entry.LastWriteTime = NoDate;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }
        return bytes.ToArray();
    }

    private static byte[] Extract(ZipArchive zip, string path)
    {
        var entry = zip.GetEntry(path) ?? throw new InvalidDataException($"{path} is missing.");
        using var stream = entry.Open();
        using var content = new MemoryStream();
        stream.CopyTo(content);

        var bytes = content.ToArray();
        return Crc32.HashToUInt32(bytes) == entry.Crc32 ? bytes : throw new InvalidDataException($"{path} is damaged.");
    }
}
