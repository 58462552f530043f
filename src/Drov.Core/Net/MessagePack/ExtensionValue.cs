namespace Drov.Core.Net.MessagePack;

/// <summary>A MessagePack extension: a type number and its own copy of the payload. Each dialect has its kind.</summary>
public abstract class ExtensionValue
{
    private const int ShownBytes = 8;

    private readonly int mType;
    private readonly byte[] mData;

    private protected ExtensionValue(int type, ReadOnlySpan<byte> data, Func<string, Exception> error)
    {
        if (type is < 0 or > sbyte.MaxValue)
            throw error(MessagePackFormat.Text("[ Ext ]Unknown type:{0}.", type));

        mType = type;
        mData = data.ToArray();
    }

    /// <summary>0 to 127.</summary>
    public int Type => mType;

    public byte[] Data => mData;

    public override string ToString() =>
        MessagePackFormat.Text("Ext(Type:{0},Data:", mType) + string.Join(' ', mData.Take(ShownBytes)) + (mData.Length > ShownBytes ? "..." : "");
}
