/*
 * Append puts the bytes of one read behind the unread tail, and TryTakeFrame then yields one frame
 * per call until it returns false. A short frame is decoded in one step; any other goes through
 * its varint header, and its body may fill over several reads. Take frames until false before
 * appending again, or the buffer grows. Nothing here locks, so only one thread at a time may call
 * it.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using utils;

namespace OrvoRPC;

/// <summary>Cuts one connection's bytes into frames, however the reads split and join them.</summary>
internal sealed class StateObject
{
    private const int ShortestNotedHeader = 4;

    private byte[] stream = [];
    /// <summary>
    /// The unread bytes run from position up to end; what lies outside is stale.
    /// </summary>
    private int position;
    private int end;

    // A body that spans reads is gathered in its own array, so the stream never holds more than one read and a header.
    private ServerFrame? unfinished;
    private int gathered;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        Reset();
        if (stream.Length < end + bytes.Length)
            Array.Resize(ref stream, end + bytes.Length);
        bytes.CopyTo(stream.AsSpan(end));
        end += bytes.Length;
    }

    /// <summary>False when the next frame has not arrived whole.</summary>
    /// <exception cref="InvalidDataException">No further bytes could make a frame of these.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryTakeFrame(out ServerFrame frame)
    {
        // While a body is unfinished, the next bytes belong to it and must not be parsed as a
        // header.
        if (unfinished is null && TryTakeSmallFrame(out frame))
            return true;

        if (unfinished is { } begun)
            (frame, unfinished) = (begun, null);
        else if (!TryTakeHeader(out frame))
            return false;

        var count = Math.Min(frame.Body.Length - gathered, end - position);
        stream.AsSpan(position, count).CopyTo(frame.Body.AsSpan(gathered));
        position += count;
        gathered += count;
        if (gathered == frame.Body.Length)
            return true;

        unfinished = frame;
        return false;
    }

    /// <summary>The usual frame: five values of one byte each, and a short body that has arrived whole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryTakeSmallFrame(out ServerFrame frame)
    {
        const int HeaderLength = 5;

        var rest = stream.AsSpan(position, end - position);
        // The mask tests the top bits of four bytes at once. For 05 00 00 07 02 AA BB the id is 5,
        // the code 0, the seq 7 and the body AA BB, and position moves by 7. A refusal leaves
        // position alone, so TryTakeHeader starts from the same byte.
        if (rest.Length < HeaderLength || (BinaryPrimitives.ReadUInt32LittleEndian(rest) & 0x80808080) != 0 || rest[4] >= 0x80
            || HeaderLength + rest[4] > rest.Length)
        {
            frame = default;
            return false;
        }

        frame = new(rest[0], rest[2], rest[3], rest.Slice(HeaderLength, rest[4]).ToArray());
        position += HeaderLength + rest[4];
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryTakeVarint(ref ReadOnlySpan<byte> bytes, out uint value)
    {
        const int LastByte = 4;
        const int LastByteMax = 0x0F;

        if (bytes is [< 0x80 and var only, .. var rest])
        {
            value = only;
            bytes = rest;
            return true;
        }

        value = 0;
        for (var index = 0; index < bytes.Length; index++)
        {
            uint next = bytes[index];
            // The fifth byte is shifted by 28, so only four of its bits fit; the limit also
            // refuses a continuation bit. AC 02 gives 0x2C + (2 << 7) = 300.
            if (index == LastByte && next > LastByteMax)
                throw new InvalidDataException("A header value has more than 32 bits.");

            value |= (next & 0x7F) << (7 * index);
            if (next < 0x80)
            {
                bytes = bytes[(index + 1)..];
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Unsigned, so a length above int.MaxValue reaches the throw instead of turning negative. The
    /// array may start with garbage, because TryTakeFrame returns true only once it is filled.
    /// </summary>
    private static byte[] NewBody(uint length) => length switch
    {
        0 => [],
        <= Client.BODY_MAX_LENGTH => GC.AllocateUninitializedArray<byte>((int)length),
        _ => throw new InvalidDataException($"A frame announces {length} bytes; the most is {Client.BODY_MAX_LENGTH}."),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryTakeHeader(out ServerFrame frame)
    {
        ReadOnlySpan<byte> rest = stream.AsSpan(position..end);
        if (TryTakeVarint(ref rest, out var protoId) && TryTakeVarint(ref rest, out _) && TryTakeVarint(ref rest, out var code)
            && TryTakeVarint(ref rest, out var seq) && TryTakeVarint(ref rest, out var length))
        {
            frame = new((int)protoId, (int)code, (int)seq, NewBody(length));
            // Moves only after all five values are read, so a header cut short is read again from
            // its first byte.
            position = end - rest.Length;
            gathered = 0;
            return true;
        }

        if (end - position >= ShortestNotedHeader)
            Log.W("[RPC] read bad header.");
        frame = default;
        return false;
    }

    /// <summary>Keeps only the unread tail.</summary>
    private void Reset()
    {
        // The two ranges may overlap, which CopyTo handles.
        stream.AsSpan(position..end).CopyTo(stream);
        (position, end) = (0, end - position);
    }
}
