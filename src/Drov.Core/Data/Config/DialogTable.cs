/*
 * Defines the lines of story dialogues, which carry a role and an event, and the entry points that
 * build the table from cached bytes or from a decoded server value. DialogRecord drives both: it
 * reads or writes the key of each line, then hands the stream, or the map of fields, to
 * stDialogItem.
 */
namespace Drov.Core.Data.Config;

/// <summary>A dialogue of the story.</summary>
public sealed class DialogTable : DialogRecord<DialogTable.stDialogItem>
{
    public static Dictionary<int, TableBase> Parser(Stream stream) => ReadTable(stream, () => new DialogTable());

    public static Dictionary<int, TableBase>? Converter(object? value) =>
        ConvertEachRecord(value, items => new DialogTable { Items = ParseItems(items) });

    public struct stDialogItem : IDialogItem
    {
        public string? Content;
        public string? Event;
        public int Expression;
        public int RoleID;
        public int Side;
        public string? Title;

        /// <summary>
        /// The order is the format: Event comes second, before the three integers, and Deserialize
        /// has to match it, or a text would be read where an integer was written.
        /// </summary>
        public readonly void Serialize(Stream stream)
        {
            WriteString(stream, Content);
            WriteString(stream, Event);
            WriteInteger(stream, Expression);
            WriteInteger(stream, RoleID);
            WriteInteger(stream, Side);
            WriteString(stream, Title);
        }

        public void Deserialize(Stream stream)
        {
            Content = ReadString(stream);
            Event = ReadString(stream);
            Expression = ReadInteger(stream);
            RoleID = ReadInteger(stream);
            Side = ReadInteger(stream);
            Title = ReadString(stream);
        }

        /// <summary>
        /// All six keys must be present. A Side of 1 is stored as it is, but the text "1" throws an
        /// InvalidCastException.
        /// </summary>
        public void Parse(Dictionary<object, object?> fields)
        {
            Content = Decoded.Text(fields["Content"]);
            Event = Decoded.Text(fields["Event"]);
            Expression = Decoded.Integer(fields["Expression"]);
            RoleID = Decoded.Integer(fields["RoleID"]);
            Side = Decoded.Integer(fields["Side"]);
            Title = Decoded.Text(fields["Title"]);
        }
    }
}
