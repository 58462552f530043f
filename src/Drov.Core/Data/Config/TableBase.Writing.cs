using System.Buffers.Binary;
using System.Text;

namespace Drov.Core.Data.Config;

// A null array is written as an empty one.
public partial class TableBase
{
    private Stream Target => Required(stream);

    /// <summary>A negative value takes five bytes. Without a stream nothing is written.</summary>
    public static void WriteVariant(Stream? stream, int value)
    {
        if (stream is null)
            return;

        var rest = (uint)value;
        for (; rest >= 0x80; rest >>= 7)
            stream.WriteByte((byte)(rest | 0x80));
        stream.WriteByte((byte)rest);
    }

    public static void WriteInteger(Stream? stream, int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        Required(stream).Write(bytes);
    }

    public static void WriteFloat(Stream? stream, float value) => WriteInteger(stream, BitConverter.SingleToInt32Bits(value));

    public static void WriteString(Stream? stream, string? text)
    {
        if (text is null)
        {
            WriteVariant(stream, 0);
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        WriteVariant(stream, bytes.Length + 1);
        Required(stream).Write(bytes);
    }

    public static void WriteVector2(Stream? stream, Vector2 value)
    {
        WriteFloat(stream, value.X);
        WriteFloat(stream, value.Y);
    }

    public static void WriteVector3(Stream? stream, Vector3 value)
    {
        WriteFloat(stream, value.X);
        WriteFloat(stream, value.Y);
        WriteFloat(stream, value.Z);
    }

    public static void WriteIntegerArray(Stream? stream, int[]? values) => WriteEach(stream, values, WriteInteger);

    public static void WriteIntegerArrayArray(Stream? stream, int[][]? values) => WriteEach(stream, values, WriteIntegerArray);

    public static void WriteStringArray(Stream? stream, string?[]? values) => WriteEach(stream, values, WriteString);

    public static void WriteArray(Stream? stream, ItemData[]? items) =>
        WriteEach(stream, items, (target, item) => item.Serialize(Required(target)));

    public static void WriteArray(Stream? stream, ItemData[][]? arrays) => WriteEach(stream, arrays, WriteArray);

    public void WriteVariant(int value) => WriteVariant(stream, value);

    public void WriteInteger(int value) => WriteInteger(stream, value);

    public void WriteFloat(float value) => WriteFloat(stream, value);

    public void WriteBoolean(bool value) => Target.WriteByte(value ? (byte)1 : (byte)0);

    public void WriteString(string? text) => WriteString(stream, text);

    /// <summary>A byte each, truncated. A component outside 0 to 1 is clamped.</summary>
    public void WriteColor(float r, float g, float b, float a) => Target.Write([ByteOf(r), ByteOf(g), ByteOf(b), ByteOf(a)]);

    public void WriteVector2(Vector2 value) => WriteVector2(stream, value);

    public void WriteVector3(Vector3 value) => WriteVector3(stream, value);

    public void WriteFloatArray(float[]? values) => WriteEach(stream, values, WriteFloat);

    public void WriteIntegerArray(int[]? values) => WriteIntegerArray(stream, values);

    public void WriteIntegerArrayArray(int[][]? values) => WriteIntegerArrayArray(stream, values);

    public void WriteStringArray(string?[]? values) => WriteStringArray(stream, values);

    private static Stream Required(Stream? stream) =>
        stream ?? throw new InvalidOperationException("There is no stream to write to.");

    private static byte ByteOf(float component) => byte.CreateSaturating(component * 255);

    private static void WriteEach<T>(Stream? stream, T[]? values, Action<Stream?, T> write)
    {
        WriteVariant(stream, values?.Length ?? 0);
        foreach (var value in values ?? [])
            write(stream, value);
    }
}
