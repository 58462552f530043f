/*
 * Holds what dialogue records share whatever fields their lines have: the binary form is an id, a
 * count, then a key before each line, whose body TItem reads and writes itself. ParseItems builds
 * the same dictionary from a decoded server map.
 */
namespace Drov.Core.Data.Config;

/// <summary>A dialogue: an id, then its lines by key.</summary>
public abstract class DialogRecord<TItem> : TableBase
    where TItem : struct, IDialogItem
{
    /// <summary>Null once the record is disposed.</summary>
    public Dictionary<int, TItem>? Items;

    public override void Deserialize(Stream stream)
    {
        id = ReadInteger(stream);
        var count = ReadCount(stream, leastBytesEach: sizeof(int));
        Items = new(count);
        // Add throws on a repeated key, so each pass raises Items.Count by one and the loop ends
        // after exactly count lines.
        while (Items.Count < count)
        {
            var key = ReadInteger(stream);
            var item = new TItem();
            item.Deserialize(stream);
            Items.Add(key, item);
        }
    }

    public override void Serialize(Stream stream)
    {
        this.stream = stream;
        WriteInteger(id);
        WriteVariant(Items?.Count ?? 0);
        // A disposed record has null Items and writes a count of 0 with no lines.
        foreach (var (key, item) in Items ?? [])
        {
            WriteInteger(key);
            item.Serialize(stream);
        }
    }

    public override void Dispose()
    {
        Items?.Clear();
        Items = null;
    }

    private protected static Dictionary<int, TItem> ParseItems(Dictionary<object, object?> items) =>
        items.ToDictionary(entry => Decoded.Integer(entry.Key), entry => ParseItem(entry.Value));

    private static TItem ParseItem(object? fields)
    {
        // TItem is a struct, so it is filled in this local before the copy is returned.
        var item = new TItem();
        item.Parse(Decoded.Map(fields));
        return item;
    }
}
