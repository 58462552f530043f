/*
 * Waits for UDP datagrams on one reused buffer and answers each that is at least 48 bytes long
 * before it receives the next, so no request is overwritten while its reply is being built.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Drov.DevServer.Clocks;

/// <summary>Answers SNTP requests with this machine's clock.</summary>
internal sealed class TimeServer() : LoopbackService(ProtocolType.Udp)
{
    private const int PacketSize = 48;
    private const int ReferenceTime = 16, OriginateTime = 24, ReceiveTime = 32, TransmitTime = 40;
    private const byte ServerMode = 4, VersionBits = 0b0011_1000, PrimaryStratum = 1;
    private const sbyte MicrosecondPrecision = -20;

    private static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    protected override async Task Serve(Socket socket, CancellationToken stopping)
    {
        var request = new byte[ushort.MaxValue];
        while (true)
        {
            var asked = await socket.ReceiveFromAsync(request, new IPEndPoint(IPAddress.Any, 0), stopping);
            if (asked.ReceivedBytes >= PacketSize)
                await socket.SendToAsync(Answer(request), asked.RemoteEndPoint, stopping);
        }
    }

    private static byte[] Answer(byte[] request)
    {
        var answer = new byte[PacketSize];
        // Keeps the client's version and replaces its mode: a first byte of 0x23 (version 4, mode
        // 3) gives 0x20 | 4 = 0x24.
        answer[0] = (byte)((request[0] & VersionBits) | ServerMode);
        answer[1] = PrimaryStratum;
        answer[2] = request[2];
        answer[3] = unchecked((byte)MicrosecondPrecision);
        "LOCL"u8.CopyTo(answer.AsSpan(12));
        // The client's own transmit time goes back to it, which lets it match the reply to its
        // request.
        request.AsSpan(TransmitTime, sizeof(ulong)).CopyTo(answer.AsSpan(OriginateTime));

        // Seconds since 1900 in 32.32 fixed point, so half a second is 0x80000000. The shifted
        // ticks outgrow 64 bits, hence Int128.
        var now = (ulong)(((Int128)(DateTime.UtcNow - Era).Ticks << 32) / TimeSpan.TicksPerSecond);
        foreach (var offset in (int[])[ReferenceTime, ReceiveTime, TransmitTime])
            BinaryPrimitives.WriteUInt64BigEndian(answer.AsSpan(offset), now);
        return answer;
    }
}
