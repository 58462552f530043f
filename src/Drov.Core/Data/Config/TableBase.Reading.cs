using System.Buffers.Binary;
using System.Text;

namespace Drov.Core.Data.Config;

// Numbers are big-endian; counts and lengths are varints. Data that ends early is an EndOfStreamException.
public partial class TableBase
{
    private const int LastVarintShift = 28;
    private const int MaxTextOnStack = 256;

    private Stream Source => readStream ?? throw new InvalidOperationException("The record has no stream to read from.");

    /// <summary>Seven bits a byte, the lowest first. The fifth byte is the last, whatever its top bit says.</summary>
    public static int ReadVariant(Stream stream)
    {
        var value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var group = ReadByte(stream);
            value |= (group & 0x7F) << shift;
            if (group < 0x80 || shift == LastVarintShift)
                return value;
        }
    }

    public static int ReadInteger(Stream stream)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        stream.ReadExactly(bytes);
        return BinaryPrimitives.ReadInt32BigEndian(bytes);
    }

    public static float ReadFloat(Stream stream) => BitConverter.Int32BitsToSingle(ReadInteger(stream));

    public static bool ReadBoolean(Stream? stream) => stream is not null && ReadByte(stream) != 0;

    /// <summary>The stored length is one more than the text's, so that 0 can stand for null.</summary>
    public static string? ReadString(Stream stream)
    {
        var stored = ReadVariant(stream);
        if (stored == 0)
            return null;

        var length = Affordable(stream, stored - 1L, leastBytesEach: 1);
        var bytes = length <= MaxTextOnStack ? stackalloc byte[length] : new byte[length];
        stream.ReadExactly(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    public static void ReadColor(Stream? stream, out float r, out float g, out float b, out float a) =>
        (r, g, b, a) = ColorFrom(stream);

    public static Vector2 ReadVector2(Stream stream) => new(ReadFloat(stream), ReadFloat(stream));

    public static Vector3 ReadVector3(Stream stream) => new(ReadFloat(stream), ReadFloat(stream), ReadFloat(stream));

    public static float[] ReadFloatArray(Stream stream) => ReadEach(stream, ReadFloat, sizeof(float));

    public static int[] ReadIntegerArray(Stream stream) => ReadEach(stream, ReadInteger, sizeof(int));

    public static int[][] ReadIntegerArrayArray(Stream stream) => ReadEach(stream, ReadIntegerArray);

    public static string?[] ReadStringArray(Stream stream) => ReadEach(stream, ReadString);

    public static ItemData[] ReadArrayItemData(Stream stream) => ReadEach(stream, ItemData.Read, ItemData.EncodedSize);

    public static ItemData[][] ReadArrayItemDataArray(Stream stream) => ReadEach(stream, ReadArrayItemData);

    public static void ReadFully(Stream stream, byte[] buffer, int offset, int length) =>
        stream.ReadExactly(buffer, offset, Math.Max(length, 0));

    /// <summary>Reads a record count and that many records, each of which reads its own id. The table keeps their order.</summary>
    /// <exception cref="ArgumentException">An id repeats.</exception>
    public static Dictionary<int, TableBase> ReadTable(Stream stream, Func<TableBase> newRecord)
    {
        var count = ReadCount(stream);
        var table = new Dictionary<int, TableBase>(count);
        while (table.Count < count)
        {
            var record = newRecord();
            record.Deserialize(stream);
            table.Add(record.id, record);
        }
        return table;
    }

    public int ReadInteger() => ReadInteger(Source);

    public float ReadFloat() => ReadFloat(Source);

    public bool ReadBoolean() => ReadBoolean(readStream);

    public string? ReadString() => ReadString(Source);

    public Color ReadColor() => ColorFrom(readStream);

    public Vector2 ReadVector2() => ReadVector2(Source);

    public Vector3 ReadVector3() => ReadVector3(Source);

    public float[] ReadFloatArray() => ReadFloatArray(Source);

    public int[] ReadIntegerArray() => ReadIntegerArray(Source);

    public int[][] ReadIntegerArrayArray() => ReadIntegerArrayArray(Source);

    public string?[] ReadStringArray() => ReadStringArray(Source);

    private protected static int ReadCount(Stream stream, int leastBytesEach = 1) =>
        Affordable(stream, ReadVariant(stream), leastBytesEach);

    /// <summary>A damaged count is refused before anything is allocated for it.</summary>
    private static int Affordable(Stream stream, long count, int leastBytesEach) =>
        count >= 0 && count * leastBytesEach <= stream.Length - stream.Position
            ? (int)count
            : throw new EndOfStreamException($"A count of {count} does not fit the data that is left.");

    private static byte ReadByte(Stream stream) =>
        stream.ReadByte() is >= 0 and var value ? (byte)value : throw new EndOfStreamException();

    private static Color ColorFrom(Stream? stream) =>
        stream is null ? Color.Black : Color.FromBytes(ReadByte(stream), ReadByte(stream), ReadByte(stream), ReadByte(stream));

    private static T[] ReadEach<T>(Stream stream, Func<Stream, T> read, int leastBytesEach = 1)
    {
        var values = new T[ReadCount(stream, leastBytesEach)];
        for (var index = 0; index < values.Length; index++)
            values[index] = read(stream);
        return values;
    }
}
