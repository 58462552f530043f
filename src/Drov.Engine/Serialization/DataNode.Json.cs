/*
 * Turns JSON text into a tree of nodes that remember their lines, and writes such a tree back as
 * compact JSON. Parse hands UTF-8 bytes to the nested Parser, which walks a forward-only token
 * reader and makes each parent before its children. Malformed JSON leaves Parse as a
 * ContentException, like the faults that nodes raise themselves.
 */
using System.Text;
using System.Text.Json;

namespace Drov.Engine.Serialization;

public sealed partial class DataNode
{
    private static readonly JsonReaderOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    public static DataNode Parse(string json, string file) => Parse(Encoding.UTF8.GetBytes(json), file);

    /// <summary>Comments and trailing commas are allowed.</summary>
    /// <param name="file">The name by which faults refer to the text.</param>
    public static DataNode Parse(ReadOnlySpan<byte> json, string file)
    {
        try
        {
            return new Parser(json.StartsWith(Encoding.UTF8.Preamble) ? json[3..] : json, file).ReadDocument();
        }
        catch (JsonException error)
        {
            // LineNumber counts from zero, so an error on the first line has 0 and is shown as 1.
            // The position that the reader appends to its message is cut off, as the place is
            // already given in front.
            throw new ContentException($"{file}:{error.LineNumber + 1}", error.Message.Split(" LineNumber:")[0]);
        }
    }

    internal string ToJson() => Kind switch
    {
        JsonValueKind.Object => $"{{{string.Join(',', children.Select(member => $"{Quote(member.Key)}:{member.ToJson()}"))}}}",
        JsonValueKind.Array => $"[{string.Join(',', children.Select(item => item.ToJson()))}]",
        JsonValueKind.String => Quote(text),
        _ => text,
    };

    private static string Quote(string text) => $"\"{JsonEncodedText.Encode(text)}\"";

    private ref struct Parser(ReadOnlySpan<byte> json, string file)
    {
        private readonly ReadOnlySpan<byte> json = json;
        private Utf8JsonReader tokens = new(json, Lenient);
        private int line = 1;
        private int counted;

        public DataNode ReadDocument()
        {
            tokens.Read();
            var root = ReadValue(null, "");

            // Throws when anything follows the value.
            tokens.Read();
            return root;
        }

        private DataNode ReadValue(DataNode? parent, string key)
        {
            // Counts only the line breaks since the last token counted, so no stretch of the text
            // is scanned twice. A value that starts after the first line break moves line from 1
            // to 2.
            line += json[counted..(int)tokens.TokenStartIndex].Count((byte)'\n');
            counted = (int)tokens.TokenStartIndex;

            var node = new DataNode(file, line, parent, key, KindOf(tokens.TokenType));
            if (node.IsObject || node.IsList)
                ReadChildren(node);
            else
                node.text = node.IsText ? tokens.GetString()! : Encoding.UTF8.GetString(tokens.ValueSpan);
            return node;
        }

        private void ReadChildren(DataNode node)
        {
            while (tokens.Read() && tokens.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray))
            {
                // ReadKey runs before ReadValue and moves the reader from the name to its value,
                // which is where ReadValue must start.
                var child = ReadValue(node, node.IsObject ? ReadKey() : "");
                // The child is not in the list yet, so a match can only be an earlier member of
                // the same name.
                if (node.IsObject && node[child.Key] is not null)
                    throw child.Fault($"\"{child.Key}\" is given twice");
                node.children.Add(child);
            }
        }

        private string ReadKey()
        {
            var key = tokens.GetString()!;
            tokens.Read();
            return key;
        }

        private static JsonValueKind KindOf(JsonTokenType token) => token switch
        {
            JsonTokenType.StartObject => JsonValueKind.Object,
            JsonTokenType.StartArray => JsonValueKind.Array,
            JsonTokenType.String => JsonValueKind.String,
            JsonTokenType.Number => JsonValueKind.Number,
            JsonTokenType.True => JsonValueKind.True,
            JsonTokenType.False => JsonValueKind.False,
            _ => JsonValueKind.Null,
        };
    }
}
