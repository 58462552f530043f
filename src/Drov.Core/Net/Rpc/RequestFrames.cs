using Google.Protobuf;
using Tolv.Comm;

namespace OrvoRPC;

/// <summary>What the client sends: a header of varints, a body, and zeros up to a size that the server counts on.</summary>
internal static class RequestFrames
{
    private const int HeaderRoom = 32;
    private const int ReconnectSize = 128;

    public static byte[] Request(int protoId, int serverId, int seq, ReadOnlySpan<byte> body)
    {
        var frame = new byte[HeaderRoom + body.Length];
        body.CopyTo(WriteHeader(frame, protoId, serverId, 0, seq, body.Length));
        return frame;
    }

    /// <summary>The one frame with four header values. Null when the message does not fit in it.</summary>
    public static byte[]? Reconnect(int seq, reconnect message)
    {
        var frame = new byte[ReconnectSize];
        var body = message.ToByteArray();
        return body.AsSpan().TryCopyTo(WriteHeader(frame, (int)ProtocolId.Reconnect, 0, seq, body.Length)) ? frame : null;
    }

    /// <summary>Returns the room after the header.</summary>
    private static Span<byte> WriteHeader(Span<byte> frame, params ReadOnlySpan<int> values)
    {
        var length = 0;
        foreach (uint value in values)
        {
            var rest = value;
            for (; rest >= 0x80; rest >>= 7)
                frame[length++] = (byte)(rest | 0x80);
            frame[length++] = (byte)rest;
        }
        return frame[length..];
    }
}
