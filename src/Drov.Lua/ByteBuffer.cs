using System.Collections;

namespace Drov.Lua;

/// <summary>Bytes that a script can change. Passed for a byte array it is that array, so the callee works in place.</summary>
public sealed class ByteBuffer(byte[] content) : IReadOnlyList<byte>
{
    public ByteBuffer(int length) : this(new byte[length])
    {
    }

    /// <summary>The bytes as they are now; a script gets them as a string.</summary>
    public byte[] Content => content;

    public int Length => content.Length;

    int IReadOnlyCollection<byte>.Count => Length;

    public byte this[int index]
    {
        get => content[index];
        set => content[index] = value;
    }

    IEnumerator<byte> IEnumerable<byte>.GetEnumerator() => content.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => content.GetEnumerator();
}
