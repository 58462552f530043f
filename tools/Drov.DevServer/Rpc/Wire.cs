/*
 * Reads and writes the frames of the protocol, and converts plain values to MessagePack and back.
 * A request is a header of variable-length integers, then the body, then fill; a reply is five
 * such integers and the body, with no fill. The body of a reconnect is not MessagePack but a list
 * of tagged fields, which ReadReconnect takes apart after ReadRequest has cut it out.
 */
using MessagePack;
using MessagePack.Resolvers;

namespace Drov.DevServer.Rpc;

/// <summary>The bytes of the protocol, written a second time on purpose: the client meets a true second party.</summary>
internal static class Wire
{
    private const int RequestFill = 32;
    private const int ReconnectSize = 128;
    private const int LargestBody = 10 << 20;
    /// <summary>
    /// As in Protocol Buffers, a tag is the field number shifted by three bits plus the wire type:
    /// 8 is field 1 as a varint, 18 is field 2 with a length before its bytes.
    /// </summary>
    private const int CidTag = (1 << 3) | 0;
    private const int TokenTag = (2 << 3) | 2;

    private static readonly MessagePackSerializerOptions PlainValues =
        new MessagePackSerializerOptions(PrimitiveObjectResolver.Instance).WithSecurity(MessagePackSecurity.UntrustedData);

    public static async Task<(Protocol Protocol, int Sequence, byte[] Body)> ReadRequest(Stream stream, CancellationToken stopping)
    {
        // No request is shorter than its fill, and no header is longer.
        var frame = new byte[RequestFill];
        await stream.ReadExactlyAsync(frame, stopping);

        using var header = new BinaryReader(new MemoryStream(frame));
        var protocol = (Protocol)header.Read7BitEncodedInt();
        var isReconnect = protocol == Protocol.Reconnect;
        for (var unused = isReconnect ? 1 : 2; unused > 0; unused--)
            header.Read7BitEncodedInt();
        var sequence = header.Read7BitEncodedInt();
        var length = header.Read7BitEncodedInt();
        var start = (int)header.BaseStream.Position;
        // Checked before the array grows, since a varint can decode to a negative number or a huge
        // one. A reconnect has a fixed size, so its body must fit in what the header leaves.
        if (length < 0 || length > (isReconnect ? ReconnectSize - start : LargestBody))
            throw new InvalidDataException($"A request announces {length} bytes.");

        // With a header of 6 bytes and a body of 40, the frame is 72 bytes: 32 are here, 40 more
        // are read, the body is 6..46 and the last 26 are fill.
        Array.Resize(ref frame, isReconnect ? ReconnectSize : RequestFill + length);
        await stream.ReadExactlyAsync(frame.AsMemory(RequestFill), stopping);
        return (protocol, sequence, frame[start..(start + length)]);
    }

    public static (int Cid, byte[] Token) ReadReconnect(byte[] body)
    {
        var (zigzag, token) = (0, Array.Empty<byte>());
        using var fields = new BinaryReader(new MemoryStream(body));
        while (fields.BaseStream.Position < body.Length)
        {
            var (tag, number) = (fields.Read7BitEncodedInt(), fields.Read7BitEncodedInt());
            if (tag == CidTag)
                zigzag = number;
            else if (tag == TokenTag && number is >= 0 and < ReconnectSize)
                token = fields.ReadBytes(number);
            else
                throw new InvalidDataException("Not a reconnect message.");
        }
        // Undoes zigzag coding, where the lowest bit holds the sign: 2002 gives 1001, and 3 gives
        // -2.
        return ((zigzag >>> 1) ^ -(zigzag & 1), token);
    }

    public static byte[] Frame(Protocol protocol, ResultCode code, int sequence, byte[] body)
    {
        const int ServerId = 0;

        var frame = new MemoryStream();
        using var writer = new BinaryWriter(frame);
        foreach (var value in (int[])[(int)protocol, ServerId, (int)code, sequence, body.Length])
            writer.Write7BitEncodedInt(value);
        writer.Write(body);
        return frame.ToArray();
    }

    public static byte[] Encode(object? value) => MessagePackSerializer.Serialize(value, PlainValues);

    public static object? Decode(byte[] body) =>
        body.Length == 0 ? null : MessagePackSerializer.Deserialize<object>(body, PlainValues);
}
