using Drov.Engine.Files;

namespace Drov.Packer.Output;

/// <summary>Writes the output so that a file whose bytes stay keeps its modification time, by which uploads go.</summary>
internal static class OutputFile
{
    /// <returns>Whether the file had other bytes, or none.</returns>
    public static bool Update(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return false;

        AtomicFile.WriteBytes(path, bytes);
        return true;
    }
}
