using System.Text;
using Drov.Core.Net.MessagePack;

namespace Drov.Core.Data.Config;

/// <summary>
/// The codec of configuration tables. In its dialect an integer of up to 32 bits decodes to an int, every float to a float,
/// binary data to text, a list to a <c>List&lt;object?&gt;</c> and a map to a <c>Dictionary&lt;object, object?&gt;</c>. An
/// extension's payload comes out reversed, and a list or map ends quietly where the declared data does.
/// </summary>
public static class ConfigMsgPack
{
    /// <summary>Decodes the value at <paramref name="offset"/>, which takes at most <paramref name="length"/> bytes.</summary>
    /// <exception cref="MessagePackException">The bytes are damaged, or a value is cut off.</exception>
    public static object? DeserializeBytes(byte[] bytes, int length, int offset) =>
        MessagePackReader<_Parser, object>.Read(bytes, offset, length);

    public static object? DeserializeBytes(byte[] bytes) => DeserializeBytes(bytes, bytes.Length, 0);

    public static object? Deserialize(string text) => DeserializeBytes(Encoding.Default.GetBytes(text));

    public static byte[] SerializeBytes(object? value) => new _Serializer().Encode(value);

    public static string Serialize(object? value) => Encoding.Default.GetString(SerializeBytes(value));

    internal static Exception Error(string message) => new MessagePackException(message);

    private readonly struct _Parser : IReadingDialect<object>
    {
        public static bool AllowsShortCollections => true;

        public static object Integer(long value) => (int)value;

        public static object Real64(double value) => (float)value;

        public static ExtensionValue Extension(int type, ReadOnlySpan<byte> payload)
        {
            var extension = new Ext(type, payload);
            Array.Reverse(extension.Data);
            return extension;
        }

        public static object Key(object value) => value;

        public static Exception Error(string message) => ConfigMsgPack.Error(message);
    }

    private sealed class _Serializer : MessagePackWriter
    {
        protected override Exception Error(string message) => ConfigMsgPack.Error(message);

        protected override bool TryWriteOwn(object value)
        {
            if (value is not Ext extension)
                return false;

            WriteExtension(extension);
            return true;
        }
    }
}
