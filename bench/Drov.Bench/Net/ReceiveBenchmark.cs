/*
 * Measures how fast the client takes in framed pushes over loopback. Run opens two connections, a
 * bare socket as the baseline and the client itself, and sends ready-made streams through them.
 * TakeIn ticks the client until the callback has counted the expected frames in the shared
 * counter, while ReadBare merely drains the same bytes.
 */
using System.Net;
using System.Net.Sockets;
using OrvoRPC;

namespace Drov.Bench.Net;

/// <summary>From the server's send over loopback to the last callback.</summary>
public sealed class ReceiveBenchmark : IBenchmark
{
    private const int PushId = 100;
    private const int SmallFrames = 100_000;
    private const int ReadSize = 1560;

    private int delivered;

    public IEnumerable<Figure> Run()
    {
        using var game = new TestRuntime();
        // Port 0 lets the system pick a free one, which is read back after the start.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;

        using var bare = new TcpClient("127.0.0.1", port);
        // Accepted before the client connects, so that this socket surely belongs to the bare
        // connection and the next one to the client.
        using var toBare = server.AcceptSocket();

        var client = Client.Instance;
        client.Initialize("127.0.0.1", "", port);
        client.AddRemoteMethod(PushId, (_, _, _) => delivered++);
        client.Connect();
        using var toClient = server.AcceptSocket();

        var small = Frames(SmallFrames, 24);
        yield return Figure.Ratio("Taking in 100,000 frames of 24 bytes, against bare 1560-byte reads",
            () => TakeIn(toClient, small, SmallFrames), () => ReadBare(toBare, bare.Client, small), atMost: 3);

        var (large, medium) = (Frames(1, 10 << 20), Frames(1, 1 << 20));
        yield return Figure.Ratio("Taking in a 10 MiB body, against a 1 MiB one",
            () => TakeIn(toClient, large, 1), () => TakeIn(toClient, medium, 1), atMost: 12);

        client.Close();
    }

    private static byte[] Frames(int count, int bodyLength)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        for (var frame = 0; frame < count; frame++)
        {
            // Five variable-length integers head each frame. A 24-byte body has a header of 5
            // bytes, so the small stream is 100,000 x 29 = 2,900,000 bytes.
            foreach (var value in (int[])[PushId, 0, 0, 0, bodyLength])
                writer.Write7BitEncodedInt(value);
            writer.Write(new byte[bodyLength]);
        }
        return stream.ToArray();
    }

    private static void ReadBare(Socket sender, Socket receiver, byte[] stream)
    {
        // Sent from another thread, because a blocking send of a stream larger than the socket
        // buffers would wait for a reader that had not started.
        var sending = Task.Run(() => sender.Send(stream));
        var buffer = new byte[ReadSize];
        for (var left = stream.Length; left > 0;)
            left -= receiver.Receive(buffer);
        sending.Wait();
    }

    private void TakeIn(Socket sender, byte[] stream, int frames)
    {
        var sending = Task.Run(() => sender.Send(stream));
        // The count starts at zero in each run, and the short spin between ticks polls without
        // giving the thread up to a sleep.
        for (delivered = 0; delivered < frames; Thread.SpinWait(2000))
            Client.Instance.Tick();
        sending.Wait();
    }
}
