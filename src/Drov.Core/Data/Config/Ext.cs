using Drov.Core.Net.MessagePack;

namespace Drov.Core.Data.Config;

/// <summary>An extension value in a configuration table.</summary>
public sealed class Ext : ExtensionValue
{
    public Ext(int type, byte[] data, int length) : this(type, data.AsSpan(0, length))
    {
    }

    internal Ext(int type, ReadOnlySpan<byte> data) : base(type, data, ConfigMsgPack.Error)
    {
    }
}
