/*
 * Runs a loopback server whose accept thread starts one background thread for each connection.
 * Each such thread echoes a random number of calls, gathering the replies and sending them in
 * random pieces, and then picks one of the endings. The connection's ordinal seeds its Random.
 * Tests follow what happens through the connection count and the Asked queue, which the serving
 * threads fill. Dispose closes the listener, which makes the pending Accept throw, and the accept
 * thread then joins the serving threads before it ends.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Drov.Core.Tests.Net.Rpc;

/// <summary>Echoes calls as unkindly as TCP allows, and ends each connection before long in one of several ways.</summary>
internal sealed class HostileServer : IDisposable
{
    private readonly Socket listener = Peer.Listen();
    private readonly Thread accepting;
    private int connections;

    public HostileServer()
    {
        accepting = new Thread(Accept) { IsBackground = true };
        accepting.Start();
    }

    /// <summary>
    /// The order matters: End makes HalfClose and whatever stands after it wait for the client to
    /// close, while Reset and Close return at once.
    /// </summary>
    private enum Ending
    {
        Reset,
        Close,
        HalfClose,
        HalfFrame,
        Silence,
    }

    public int Port => Peer.PortOf(listener);

    public int Connections => Volatile.Read(ref connections);

    public ConcurrentQueue<byte[]> Asked { get; } = new();

    /// <summary>Waits for the connections to end, which they do once the client has let go of them.</summary>
    public void Dispose()
    {
        listener.Dispose();
        Assert.True(accepting.Join(30_000), "The client has left a connection open.");
    }

    private static void Deliver(Peer peer, List<byte> bytes, Random dice)
    {
        if (dice.Next(100) == 0)
            Thread.Sleep(1);

        // Picks the piece size once for a delivery: one in twelve goes byte by byte, one in twelve
        // in pieces of at most 9 bytes, and the rest in pieces of up to the whole length.
        var longest = dice.Next(12) switch { 0 => 1, 1 => 9, _ => bytes.Count };
        foreach (var piece in bytes.Chunk(dice.Next(longest) + 1))
            peer.Socket.Send(piece);
        bytes.Clear();
    }

    private static void End(Peer peer, Ending ending)
    {
        if (ending == Ending.Reset)
            peer.Reset();
        // The frame has a 6-byte header and 40 bytes of body, so these 20 bytes hold the full
        // header and 14 bytes of the body.
        if (ending == Ending.HalfFrame)
            peer.Send(Peer.Frame(21, 2, new byte[40])[..20]);
        if (ending is Ending.HalfClose or Ending.HalfFrame)
            peer.Socket.Shutdown(SocketShutdown.Send);
        // Discards what still arrives. An empty read means that the client has closed its side.
        if (ending >= Ending.HalfClose)
            SpinWait.SpinUntil(() => peer.ReadBytes(32).Length == 0);
    }

    private void Accept()
    {
        var serving = new List<Thread>();
        try
        {
            while (true)
            {
                var peer = new Peer(listener.Accept());
                // The incremented count is both the statistic and the seed, so the third
                // connection draws from new Random(3).
                var dice = new Random(Interlocked.Increment(ref connections));
                serving.Add(new Thread(() => Serve(peer, dice)) { IsBackground = true });
                serving[^1].Start();
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            serving.ForEach(thread => thread.Join());
        }
    }

    private void Serve(Peer peer, Random dice)
    {
        using (peer)
        {
            // A stream that ends inside Peer.Read throws EndOfStreamException, an IOException, if
            // the header is cut, and ArgumentOutOfRangeException if the body is.
            try
            {
                // Lifts the reader's 30-second limit, so that an idle client is waited for and not
                // taken for a failure.
                peer.Socket.ReceiveTimeout = 0;
                Echo(peer, dice);
                End(peer, (Ending)dice.Next(Enum.GetValues<Ending>().Length));
            }
            catch (Exception error) when (error is IOException or SocketException or ArgumentOutOfRangeException)
            {
                // The client has hung up first.
            }
        }
    }

    private void Echo(Peer peer, Random dice)
    {
        var held = new List<byte>();
        // Zero is possible, and then the connection ends without a single call having been read.
        for (var left = dice.Next(220); left > 0; left--)
        {
            var (protoId, _, seq, body) = peer.Read();
            if (protoId != 5)
                Asked.Enqueue(body);
            held.AddRange(Peer.Frame(protoId + 1, seq, body));
            // Replies must go out after the last call, or they would be lost, and when no input is
            // waiting, as the client may be waiting for them.
            if (left == 1 || peer.Socket.Available == 0 || dice.Next(8) == 0)
                Deliver(peer, held, dice);
        }
    }
}
