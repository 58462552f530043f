using Drov.Core.Net.MessagePack;

namespace OrvoRPC;

/// <summary>An extension value in a message body.</summary>
public sealed class Ext : ExtensionValue
{
    public Ext(int type, byte[] data, int length) : this(type, data.AsSpan(0, length))
    {
    }

    internal Ext(int type, ReadOnlySpan<byte> data) : base(type, data, MsgPack.Error)
    {
    }
}
