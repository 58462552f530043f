namespace Drov.Engine.Assets;

/// <summary>A file as a bundle stores it.</summary>
/// <param name="Source">The content file that it came from, while that is known.</param>
internal sealed record PackedFile(string Path, byte[] Bytes, string? Source = null);
