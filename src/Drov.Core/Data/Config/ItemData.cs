namespace Drov.Core.Data.Config;

/// <summary>So many of one item: the triple that rewards and prices are made of.</summary>
public sealed class ItemData(int id, int type, int count)
{
    internal const int EncodedSize = 3 * sizeof(int);

    public int ID = id;
    public int Type = type;
    public int Count = count;

    public ItemData() : this(0, 0, 0)
    {
    }

    public ItemData(int id) : this(id, 0, 1)
    {
    }

    public static ItemData Creator(int id, int type, int count) => new(id, type, count);

    public static void SerializeArray(Stream? stream, ItemData[]? items) => TableBase.WriteArray(stream, items);

    public static ItemData[] DeserializeArray(Stream stream) => TableBase.ReadArrayItemData(stream);

    public static ItemData[] ParseArray(object? value) => TableBase.ParseArrayItemData(value);

    public void Serialize(Stream stream)
    {
        TableBase.WriteInteger(stream, ID);
        TableBase.WriteInteger(stream, Type);
        TableBase.WriteInteger(stream, Count);
    }

    public void Deserialize(Stream stream) =>
        (ID, Type, Count) = (TableBase.ReadInteger(stream), TableBase.ReadInteger(stream), TableBase.ReadInteger(stream));

    /// <summary>The server's order is type, id, count. A shorter list changes nothing.</summary>
    public void Parse(object? value)
    {
        if (Decoded.List(value) is [var kind, var item, var amount, ..])
            (ID, Type, Count) = (Decoded.Integer(item), Decoded.Integer(kind), Decoded.Integer(amount));
    }

    /// <summary>An item holds nothing to release.</summary>
    public void Dispose() { }

    internal static ItemData Read(Stream stream)
    {
        var item = new ItemData();
        item.Deserialize(stream);
        return item;
    }

    internal static ItemData From(object? value)
    {
        var item = new ItemData();
        item.Parse(value);
        return item;
    }
}
