using System.Text;
using Drov.Core.Net.MessagePack;
using Drov.Lua;

namespace OrvoRPC;

/// <summary>
/// The codec of message bodies. In its dialect every integer decodes to a long, a 64-bit float to a truncated int, binary data
/// to text, and a map to a dictionary with text keys.
/// </summary>
public static class MsgPack
{
    /// <summary>A script's table is written as a list when it is a sequence, and otherwise as a map.</summary>
    public static byte[] SerializeBytes(object? value) => new _Serializer().Encode(value);

    /// <summary>Most encodings are not valid UTF-8 and do not survive this; <see cref="SerializeBytes"/> is exact.</summary>
    public static string Serialize(object? value) => Encoding.Default.GetString(SerializeBytes(value));

    public static object? DeserializeBytes(byte[] bytes) => DeserializeBytes(bytes, bytes.Length);

    public static object? DeserializeBytes(byte[] bytes, int length) => MessagePackReader<_Parser, string>.Read(bytes, 0, length);

    public static object? Deserialize(string text) => DeserializeBytes(Encoding.Default.GetBytes(text));

    internal static Exception Error(string message) => new MessagePackException(message);

    private readonly struct _Parser : IReadingDialect<string>
    {
        public static bool AllowsShortCollections => false;

        public static object Integer(long value) => value;

        public static object Real64(double value) => (int)value;

        public static ExtensionValue Extension(int type, ReadOnlySpan<byte> payload) => new Ext(type, payload);

        public static string Key(object value) => MessagePackFormat.KeyText(value);

        public static Exception Error(string message) => MsgPack.Error(message);
    }

    private sealed class _Serializer : MessagePackWriter
    {
        protected override Exception Error(string message) => MsgPack.Error(message);

        protected override void WriteKey(object key) =>
            Write(key is string or null ? key : throw new InvalidCastException($"The map key {key} is not a text."));

        protected override bool TryWriteOwn(object value)
        {
            switch (value)
            {
                case double real:
                    WriteReal64(real);
                    return true;
                case Ext extension:
                    WriteExtension(extension);
                    return true;
                case LuaTable table:
                    WriteTable(table);
                    return true;
                default:
                    return false;
            }
        }

        private void WriteTable(LuaTable table)
        {
            var entries = table.Pairs<object, object>();
            if (entries.TrueForAll(entry => entry.Key is int index && index >= 1 && index <= entries.Count))
                Write(entries.OrderBy(entry => (int)entry.Key).Select(entry => entry.Value).ToList());
            else
                WriteMap([.. entries.Select(entry => (entry.Key, (object?)entry.Value))]);
        }
    }
}
