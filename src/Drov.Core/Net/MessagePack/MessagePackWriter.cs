/*
 * Builds the encoding in one growing buffer: Encode calls Write, which picks a form by the value's
 * runtime type and recurses for the entries of lists and maps. Kinds not handled here go to the
 * dialect's TryWriteOwn, which can call the protected methods back. Headers pass through Put, so
 * numbers leave in big-endian order. The buffer and the depth are not reset, so each value needs a
 * new writer.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Collections;
using System.Text;
using Drov.Core.App.Json;
using static Drov.Core.Net.MessagePack.MessagePackFormat;
using static OrvoRPC.MessagePackCode;

namespace Drov.Core.Net.MessagePack;

/// <summary>Encodes one value, each piece of it in its shortest form. A dialect adds the kinds that only it writes.</summary>
internal abstract class MessagePackWriter
{
    private readonly ArrayBufferWriter<byte> stream = new();
    private int depth;

    public byte[] Encode(object? value)
    {
        Write(value);
        return stream.WrittenSpan.ToArray();
    }

    protected abstract Exception Error(string message);

    /// <summary>Writes a value of a kind that the dialects do not share; false when this one does not know it either.</summary>
    protected abstract bool TryWriteOwn(object value);

    /// <summary>
    /// A dialect overrides this to restrict its keys; by default a key may be of any kind that
    /// Write accepts.
    /// </summary>
    protected virtual void WriteKey(object key) => Write(key);

    protected void Write(object? value)
    {
        switch (value)
        {
            case null:
                Put(NilValue);
                break;
            case JsonNode node:
                WriteJson(node);
                break;
            case string or char:
                WriteText($"{value}");
                break;
            case bool flag:
                Put(flag ? TrueValue : FalseValue);
                break;
            case IList list:
                WriteList(list);
                break;
            case IDictionary map:
                WriteMap([.. map.Keys.Cast<object>().Select(key => (key, map[key]))]);
                break;
            case float real:
                // The bits travel as an integer so that Put can order their bytes. A negative one
                // is sign-extended, which does no harm as only the low 4 bytes are written.
                Put(Real32, BitConverter.SingleToInt32Bits(real), 4);
                break;
            case int integer:
                WriteInteger(integer);
                break;
            case long integer:
                WriteInteger(integer);
                break;
            default:
                if (!TryWriteOwn(value))
                    throw Error(Text("[ _packb ]unsupported type:{0}.", value.GetType().Name));
                break;
        }
    }

    protected void WriteReal64(double value) => Put(Real64, BitConverter.DoubleToInt64Bits(value), 8);

    protected void WriteExtension(ExtensionValue extension)
    {
        var length = extension.Data.Length;
        // The five fixed lengths need no length field: 8 bytes give FixExt1 + 3, or 0xD7. An empty
        // payload is not among them and takes Ext8 with length 0.
        Put(length switch
        {
            1 or 2 or 4 or 8 or 16 => (FixExt1 + BitOperations.Log2((uint)length), 0),
            < byte.MaxValue => (Ext8, 1),
            < ushort.MaxValue => (Ext16, 2),
            _ => (Ext32, 4),
        }, length);
        // The type follows the length and fits one byte, since ExtensionValue admits only 0 to
        // 127.
        Put(extension.Type);
        stream.Write(extension.Data);
    }

    protected void WriteMap(IReadOnlyList<(object Key, object? Value)> entries)
    {
        // The count goes out before the entries, so it has to match what the loop then writes.
        Enter(entries.Count, MinimumFixedMap, Map16, Map32);
        foreach (var (key, value) in entries)
        {
            WriteKey(key);
            Write(value);
        }
        depth--;
    }

    private void WriteList(IList items)
    {
        Enter(items.Count, MinimumFixedArray, Array16, Array32);
        foreach (var item in items)
            Write(item);
        depth--;
    }

    private void WriteJson(JsonNode node)
    {
        if (node.IsObject)
        {
            // Missing keys give an empty map, not nil.
            WriteMap([.. (node.keys ?? []).Select(key => ((object)key, (object?)node.GetField(key)))]);
            return;
        }

        // The content goes through Write again, so a number is encoded by the type of n and an
        // array's nodes come back here one by one.
        Write(node.type switch
        {
            JsonNode.Type.NULL => null,
            JsonNode.Type.STRING or JsonNode.Type.BAKED => node.str,
            JsonNode.Type.NUMBER => node.n,
            JsonNode.Type.BOOL => node.b,
            JsonNode.Type.ARRAY => node.list ?? [],
            _ => throw Error($"[ _pack_jsonobject ]unsupported type:{node.type}."),
        });
    }

    /// <summary>
    /// The first arm that fits wins, so the order matters: the upper bounds fall, then the lower
    /// ones. 200 becomes 0xCC 0xC8, -5 is the single byte 0xFB, and -100 becomes 0xD0 0x9C.
    /// </summary>
    private void WriteInteger(long value) => Put(value switch
    {
        > uint.MaxValue => (UnsignedInt64, 8),
        > ushort.MaxValue => (UnsignedInt32, 4),
        > byte.MaxValue => (UnsignedInt16, 2),
        > sbyte.MaxValue => (UnsignedInt8, 1),
        >= MinFixedInteger => ((byte)value, 0),
        >= sbyte.MinValue => (SignedInt8, 1),
        >= short.MinValue => (SignedInt16, 2),
        >= int.MinValue => (SignedInt32, 4),
        _ => (SignedInt64, 8),
    }, value);

    private void WriteText(string text)
    {
        // The header needs the length in UTF-8 bytes, not in chars: "é" is one char but gets 0xA2.
        // Up to 31 bytes, the length fits in the code.
        var length = Encoding.UTF8.GetByteCount(text);
        Put(length switch
        {
            <= MaximumFixedRaw - MinimumFixedRaw => (MinimumFixedRaw + length, 0),
            <= byte.MaxValue => (Str8, 1),
            <= ushort.MaxValue => (Raw16, 2),
            _ => (Raw32, 4),
        }, length);
        Encoding.UTF8.GetBytes(text, stream);
    }

    /// <summary>Opens a list or a map. The bound on depth also stops one that contains itself.</summary>
    private void Enter(int count, int fixedCode, int code16, int code32)
    {
        if (++depth > MaxDepth)
            throw Error(TooDeep);

        // Up to 15 entries the count is part of the code: a list of 3 opens with 0x93.
        Put(count switch
        {
            <= MaximumFixedMap - MinimumFixedMap => (fixedCode + count, 0),
            <= ushort.MaxValue => (code16, 2),
            _ => (code32, 4),
        }, count);
    }

    private void Put((int Code, int Size) form, long number) => Put(form.Code, number, form.Size);

    /// <summary>Writes a code and the low <paramref name="size"/> bytes of a number.</summary>
    private void Put(int code, long number = 0, int size = 0)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(bytes, number);
        stream.Write([(byte)code]);
        // Keeps the last bytes of the big-endian number: 300 in 2 bytes is 0x01 0x2C, and size 0
        // writes none. The caller must choose a size that holds the number.
        stream.Write(bytes[^size..]);
    }
}
