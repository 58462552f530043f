/*
 * Turns a byte range into objects by recursion: Read builds a reader on the stack, and ReadValue
 * takes one code byte and picks the method for the rest. Lists and maps call ReadValue again for
 * their entries. Bytes are consumed only through ReadByte and Take, which move the shared offset
 * forward and throw when too few are left. The dialect supplies the number types, keys, extensions
 * and exceptions.
 */
using System.Runtime.InteropServices;
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;
using static Drov.Core.Net.MessagePack.MessagePackFormat;
using static OrvoRPC.MessagePackCode;

namespace Drov.Core.Net.MessagePack;

/// <summary>Decodes one value into plain objects. No input makes it read outside its range or allocate far beyond its size.</summary>
internal ref struct MessagePackReader<TDialect, TKey>
    where TDialect : struct, IReadingDialect<TKey>
    where TKey : notnull
{
    // Nested collections can each claim all the bytes that are left, so a count alone reserves no more than this.
    private const int MaxReserved = 1024;

    /// <summary>
    /// Boxed once, so that decoding a flag or a small integer allocates nothing.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;
    /// <summary>
    /// Indexed by the code byte itself: 0x05 gives 5, and 0xFF gives -1 through the sbyte cast.
    /// </summary>
    private static readonly object[] FixedIntegers =
        [.. Enumerable.Range(0, byte.MaxValue + 1).Select(code => TDialect.Integer((sbyte)code))];

    private readonly ReadOnlySpan<byte> mStream;
    /// <summary>
    /// A long, because offset plus length may exceed an int. It may also lie beyond the array, in
    /// which case the offset never reaches it and a list that runs out of bytes still fails.
    /// </summary>
    private readonly long declaredEnd;
    private int mOffset;
    private int depth;
    private RecentKeys recentKeys;

    private MessagePackReader(byte[] bytes, int offset, int length)
    {
        declaredEnd = (long)offset + length;
        mStream = bytes.AsSpan(0, (int)Math.Clamp(declaredEnd, 0, bytes.Length));
        mOffset = offset;
    }

    private readonly int BytesLeft => mStream.Length - mOffset;

    private readonly bool EndsShort => TDialect.AllowsShortCollections && mOffset == declaredEnd;

    /// <summary>Reads the value at <paramref name="offset"/> and ignores whatever follows it.</summary>
    public static object? Read(byte[] bytes, int offset, int length)
    {
        // A negative offset would pass the tests on BytesLeft, so it has to be stopped here. One
        // beyond the end leaves no bytes, and the first read throws.
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        return new MessagePackReader<TDialect, TKey>(bytes, offset, length).ReadValue();
    }

    private static Exception Insufficient() => TDialect.Error("[ readValue ]Insufficien Data");

    private object? ReadValue()
    {
        int code = ReadByte();
        // The first arm removes both integer ranges, so the next three need only an upper bound:
        // 0x85 is a map of 5. Integers of 64 bits bypass the dialect and are boxed as long. Only
        // 0xC1 reaches the last arm.
        return code switch
        {
            < MinimumFixedMap or > Map32 => FixedIntegers[code],
            <= MaximumFixedMap => ReadMap(code, code - MinimumFixedMap),
            <= MaximumFixedArray => ReadList(code - MinimumFixedArray),
            <= MaximumFixedRaw => ReadText(code - MinimumFixedRaw),
            NilValue => null,
            FalseValue => False,
            TrueValue => True,
            Real32 => ReadSingleBigEndian(Take(4)),
            Real64 => TDialect.Real64(ReadDoubleBigEndian(Take(8))),
            UnsignedInt8 => TDialect.Integer(ReadByte()),
            UnsignedInt16 => TDialect.Integer(ReadUInt16()),
            UnsignedInt32 => TDialect.Integer(ReadUInt32()),
            SignedInt8 => TDialect.Integer((sbyte)ReadByte()),
            SignedInt16 => TDialect.Integer((short)ReadUInt16()),
            SignedInt32 => TDialect.Integer((int)ReadUInt32()),
            UnsignedInt64 or SignedInt64 => ReadInt64BigEndian(Take(8)),
            Str8 or Bin8 => ReadText(ReadByte()),
            Raw16 or Bin16 => ReadText(ReadUInt16()),
            Raw32 or Bin32 => ReadText(ReadLength32()),
            >= FixExt1 and <= FixExt16 => ReadExtension(1 << (code - FixExt1)),
            Ext8 => ReadExtension(ReadByte()),
            Ext16 => ReadExtension(ReadUInt16()),
            Ext32 => ReadExtension(ReadLength32()),
            Array16 => ReadList(ReadUInt16()),
            Array32 => ReadList(ReadLength32()),
            Map16 => ReadMap(code, ReadUInt16()),
            Map32 => ReadMap(code, ReadLength32()),
            _ => throw Reserved(code),
        };
    }

    private List<object?> ReadList(int count)
    {
        var list = new List<object?>(Enter(count));
        // The short end is tested between entries only; an entry that is itself cut off throws.
        while (list.Count < count && !EndsShort)
            list.Add(ReadValue());
        depth--;
        return list;
    }

    private Dictionary<TKey, object?> ReadMap(int code, int count)
    {
        var map = new Dictionary<TKey, object?>(Enter(count));
        // The map's own count can drive the loop because a repeated key throws, so each turn adds
        // exactly one entry.
        while (map.Count < count && !EndsShort)
        {
            var key = ReadKey() ?? throw BadKey(code, null);
            // Keys are compared after the dialect has converted them, so with text keys the
            // integer 1 and the text "1" collide. The reference stays valid while the value is
            // read, since nested values fill collections of their own.
            ref var value = ref CollectionsMarshal.GetValueRefOrAddDefault(map, TDialect.Key(key), out var isRepeated);
            value = isRepeated ? throw BadKey(code, key) : ReadValue();
        }
        depth--;
        return map;
    }

    /// <summary>
    /// Peeks at the code without consuming it, so that ReadValue can still read it. Texts of 1 to
    /// 31 bytes go through the key cache; an empty one must not, as the cache looks at the first
    /// byte.
    /// </summary>
    private object? ReadKey() => BytesLeft > 0 && mStream[mOffset] is > MinimumFixedRaw and <= MaximumFixedRaw
        ? recentKeys.TextOf(Take(ReadByte() - MinimumFixedRaw))
        : ReadValue();

    /// <summary>Goes one level down, and returns the room to reserve for the entries.</summary>
    private int Enter(int count)
    {
        if (++depth > MaxDepth)
            throw TDialect.Error(TooDeep);
        // An entry takes at least one byte, so a count above the bytes left cannot be met and
        // fails before anything is allocated.
        if (count > BytesLeft && !TDialect.AllowsShortCollections)
            throw Insufficient();
        return Math.Min(count, Math.Min(BytesLeft, MaxReserved));
    }

    private string ReadText(int length) => Encoding.UTF8.GetString(Take(length));

    /// <summary>
    /// The type byte precedes the payload, and the arguments are evaluated in that order.
    /// </summary>
    private ExtensionValue ReadExtension(int length) => TDialect.Extension(ReadByte(), Take(length));

    /// <summary>
    /// A length of 2^31 or more turns negative in the cast, and is reported as missing data.
    /// </summary>
    private int ReadLength32() => (int)ReadUInt32() is >= 0 and var length ? length : throw Insufficient();

    private uint ReadUInt32() => ReadUInt32BigEndian(Take(4));

    private ushort ReadUInt16() => ReadUInt16BigEndian(Take(2));

    private byte ReadByte() => BytesLeft > 0 ? mStream[mOffset++] : throw Insufficient();

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > BytesLeft)
            throw Insufficient();

        var bytes = mStream.Slice(mOffset, count);
        mOffset += count;
        return bytes;
    }

    private readonly Exception Reserved(int code) =>
        TDialect.Error(Text("[ _unpack_reserved ]logic or reserved error. code:{0}, offset:{1}.", code, mOffset));

    /// <summary>
    /// The offset reported lies after the key, which has already been read.
    /// </summary>
    private readonly Exception BadKey(int code, object? key) =>
        TDialect.Error(Text("[ _unpack_map ]logic error, unknown key:{2}. code:{0}, offset:{1}.", code, mOffset, KeyText(key)));
}
