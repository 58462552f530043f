/*
 * Wraps one accepted socket so that a test can read the client's calls and write replies or broken
 * bytes by hand. Frame builds the bytes that Send joins into one write, and Read takes one call
 * apart. Disposing the reader closes the stream and, through it, the socket.
 */
using System.Net;
using System.Net.Sockets;

namespace Drov.Core.Tests.Net.Rpc;

/// <summary>The server's end of one connection, worked by hand.</summary>
internal sealed class Peer(Socket socket) : IDisposable
{
    private readonly BinaryReader reader = new(new NetworkStream(socket, ownsSocket: true) { ReadTimeout = 30_000 });

    public Socket Socket => socket;

    public static Socket Listen()
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        return listener;
    }

    public static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;

    /// <summary>
    /// Writes five 7-bit encoded integers and then the body: Frame(21, 2, 40 bytes) begins 15 AC 02
    /// 00 02 28, where 300 takes two bytes.
    /// </summary>
    public static byte[] Frame(int protoId, int seq, byte[]? body = null, int code = 0)
    {
        var frame = new MemoryStream();
        using var writer = new BinaryWriter(frame);
        foreach (var value in (int[])[protoId, 300, code, seq, body?.Length ?? 0])
            writer.Write7BitEncodedInt(value);
        writer.Write(body ?? []);
        return frame.ToArray();
    }

    /// <summary>Fewer bytes only at the end of the stream.</summary>
    public byte[] ReadBytes(int count) => reader.ReadBytes(count);

    /// <summary>
    /// A call takes 32 bytes plus its body length, or 128 bytes for protoId 5, which also has one
    /// header integer fewer. The body starts right after the header, so with a 6-byte header and
    /// length 40, bytes 6 to 45 of the 72 are returned and the last 26 dropped.
    /// </summary>
    public (int ProtoId, int ServerId, int Seq, byte[] Body) Read()
    {
        var start = ReadBytes(32);
        using var header = new BinaryReader(new MemoryStream(start));
        var protoId = header.Read7BitEncodedInt();
        var serverId = header.Read7BitEncodedInt();
        if (protoId != 5)
            header.Read7BitEncodedInt();
        var (seq, length) = (header.Read7BitEncodedInt(), header.Read7BitEncodedInt());
        byte[] whole = [.. start, .. ReadBytes(protoId == 5 ? 96 : length)];
        return (protoId, serverId, seq, whole.AsSpan((int)header.BaseStream.Position, length).ToArray());
    }

    public void Send(params byte[][] frames) => socket.Send([.. frames.SelectMany(frame => frame)]);

    /// <summary>
    /// A close with a timeout of zero aborts the connection, so that the client sees a reset.
    /// </summary>
    public void Reset() => socket.Close(0);

    public void Dispose() => reader.Dispose();
}
