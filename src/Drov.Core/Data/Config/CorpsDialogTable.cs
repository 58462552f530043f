/*
 * Gives dialogue records the line layout used between corps, and two ways to load them: Parser
 * from the cached binary form, Converter from a decoded server value. The id, the count and the
 * keys are handled by DialogRecord, which calls the item's methods for each line.
 */
namespace Drov.Core.Data.Config;

/// <summary>A dialogue between corps.</summary>
public sealed class CorpsDialogTable : DialogRecord<CorpsDialogTable.stCorpsDialogItem>
{
    public static Dictionary<int, TableBase> Parser(Stream stream) => ReadTable(stream, () => new CorpsDialogTable());

    public static Dictionary<int, TableBase>? Converter(object? value) =>
        ConvertEachRecord(value, items => new CorpsDialogTable { Items = ParseItems(items) });

    public struct stCorpsDialogItem : IDialogItem
    {
        public string? Content;
        public int Expression;
        public int CorpsID;
        public int Side;
        public string? Title;

        /// <summary>
        /// Writes bare values without field names, so Deserialize must read the same five in the
        /// same order.
        /// </summary>
        public readonly void Serialize(Stream stream)
        {
            WriteString(stream, Content);
            WriteInteger(stream, Expression);
            WriteInteger(stream, CorpsID);
            WriteInteger(stream, Side);
            WriteString(stream, Title);
        }

        public void Deserialize(Stream stream)
        {
            Content = ReadString(stream);
            Expression = ReadInteger(stream);
            CorpsID = ReadInteger(stream);
            Side = ReadInteger(stream);
            Title = ReadString(stream);
        }

        /// <summary>
        /// Looks fields up by name, so their order is free, but an absent key throws, while a nil
        /// Content or Title stays null.
        /// </summary>
        public void Parse(Dictionary<object, object?> fields)
        {
            Content = Decoded.Text(fields["Content"]);
            Expression = Decoded.Integer(fields["Expression"]);
            CorpsID = Decoded.Integer(fields["CorpsID"]);
            Side = Decoded.Integer(fields["Side"]);
            Title = Decoded.Text(fields["Title"]);
        }
    }
}
