using System.Text;

namespace Drov.Engine.Assets;

/// <summary>The bytes of a file.</summary>
public sealed class TextAsset(byte[] content) : Asset
{
    /// <summary>A copy, which the caller may change in place.</summary>
    public byte[] Bytes => [.. content];

    /// <summary>Read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(content.AsSpan(content.StartsWith(Encoding.UTF8.Preamble) ? 3 : 0));
}
