/*
 * Runs the RPC client against a real listening socket on the loopback address, with the test
 * playing the server through Peer objects. Hear records each callback as id, code and body in hex,
 * and Expect waits for such lines, compares them in order and clears them. Until ticks the client
 * with the game clock held still, while Tick moves the clock by a chosen time, so time-outs come
 * only when a test wants them. Most scenarios start with LogIn, which uses up sequence number 1,
 * so the next call carries 2.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using OrvoRPC;
using static Drov.Core.Tests.Net.Rpc.Peer;
using static OrvoRPC.OrvoClientStatus;

namespace Drov.Core.Tests.Net.Rpc;

public sealed class ClientTests : IDisposable
{
    private readonly TestRuntime game;
    private readonly Socket server = Listen();
    private readonly List<Peer> peers = [];
    private readonly List<string> heard = [];
    private readonly Client client;
    /// <summary>
    /// Read through the lambda in the constructor at each query, so a test can cut the network
    /// midway.
    /// </summary>
    private Reachability network = Reachability.LocalNetwork;

    public ClientTests()
    {
        game = new(setup => setup with { Reachability = () => network });
        game.Step();
        client = Client.Instance;
        client.Initialize("127.0.0.1", "", PortOf(server));
    }

    public void Dispose()
    {
        // The client is closed first, while its peers and the runtime still exist.
        client.Close();
        peers.ForEach(peer => peer.Dispose());
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Requests_have_their_exact_bytes_and_replies_find_their_calls()
    {
        var peer = LogIn();

        client.Call(300, -1, [7, 8], Hear);
        client.Call(20, 3, null, Hear);
        client.Call(21, 3, []);

        // The fields are varints: 300 becomes AC 02 and -1 the five bytes FFFFFFFF0F. Sequence
        // number and body length come just before the body, and zeros fill the request up to 32
        // bytes plus the body's length.
        Assert.Equal(Filled("AC02" + "FFFFFFFF0F" + "00" + "02" + "02" + "0708", 34), peer.ReadBytes(34));
        Assert.Equal(Filled("1403000300", 32), peer.ReadBytes(32));
        Assert.Equal(Filled("1503000400", 32), peer.ReadBytes(32));

        // Replies find their call by sequence number, and the callback gets the id of the request:
        // 98 with number 3 ends call 20. Call 21 has no callback, so its reply is only logged.
        peer.Send(Frame(99, 4), Frame(98, 3, code: -7), Frame(97, 2, [1, 2]));
        Expect("20:-7:", "300:0:0102");
        Assert.True(game.Log.Has("No such proto_id: 99 ar_id:4"));
    }

    [Fact]
    public void A_new_connection_resumes_the_login_and_then_sends_what_waited()
    {
        LogIn().Dispose();
        (client.SessionKey, client.cid) = ("\"secret\"", -1);
        Until(() => !client.isConnected);

        client.Call(20, 9, [5], Hear);
        var peer = Accept();

        // The body holds cid -1 in zigzag form as 1 and then the token without its quotes.
        // Numbering starts again at 1 on the new connection, so the waiting call goes out with 2.
        Assert.Equal(Filled("0500010A" + "0801" + "1206" + "736563726574", 128), peer.ReadBytes(128));
        peer.Send(Frame(6, 1));
        Until(() => client.Status == CALLING);
        Assert.Equal(Filled("140900020105", 33), peer.ReadBytes(33));
        // The session key must not get into the log.
        Assert.False(game.Log.Has("secret"));
    }

    /// <summary>
    /// The request has 128 bytes, 4 of them header. The smallest cid takes 6 and the token's own
    /// prefix 2, which leaves 116 for the token; a cid of 0 is left out, which leaves 122.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 116, true)]
    [InlineData(int.MinValue, 117, false)]
    [InlineData(0, 122, true)]
    [InlineData(0, 123, false)]
    public void A_token_too_long_for_the_reconnect_request_fails_the_waiting_calls(int cid, int length, bool fits)
    {
        (client.SessionKey, client.cid) = (new string('k', length), cid);
        client.Call(20, 0, null, Hear);

        Until(() => client.Status == AUTHENTICATING || heard.Count > 0);

        Assert.Equal(fits ? [] : ["20:-1:null"], heard);
        Assert.False(game.Log.Has("kkk"));
    }

    [Fact]
    public void A_first_call_that_is_no_login_ends_with_all_behind_it()
    {
        // Without a session key nothing can be resumed, so the first call has to be the login, id
        // 1.
        client.Call(20, 0, null, Hear);
        client.Call(21, 0, null, Hear);

        Expect("20:-1:null", "21:-1:null");
        Assert.True(game.Log.Has("[RPC] network seq error!"));
    }

    [Fact]
    public void A_push_handler_takes_precedence_and_the_first_one_stays()
    {
        var peer = LogIn();
        client.AddRemoteMethod(50, Hear);
        client.AddRemoteMethod(50, (_, _, _) => heard.Add("second"));
        client.Call(20, 0, null, Hear);

        // The frame fits both the handler for id 50 and the waiting call with number 2. The
        // handler gets it and the call stays open; once the handler is removed, a frame with the
        // same numbers answers the call.
        peer.Send(Frame(50, 2, [1]));
        Expect("50:0:01");

        client.RemoveRemoteMethod(50);
        peer.Send(Frame(50, 2, [2]));
        Expect("20:0:02");
    }

    [Fact]
    public void A_reply_just_before_the_end_is_run_and_the_rest_fail()
    {
        var peer = LogIn();
        client.Call(20, 0, null, Hear);
        client.Call(21, 0, null, Hear);
        // Both requests are read first, because closing a socket with unread data resets the
        // connection, and the reply could be lost.
        peer.ReadBytes(64);

        peer.Send(Frame(22, 3, [9]));
        peer.Dispose();
        // Waiting without a tick lets the reply and the end of the connection both be pending when
        // Expect starts ticking; the reply must still come first.
        Assert.True(SpinWait.SpinUntil(() => !client.isConnected, 30_000));

        Expect("21:0:09", "20:-1:null");
    }

    [Fact]
    public void A_call_times_out_after_five_seconds_and_its_retry_waits_for_the_new_connection()
    {
        LogIn();
        client.SessionKey = "token";
        client.Call(20, 0, null, (id, code, body) =>
        {
            Hear(id, code, body);
            // Made from inside the time-out's callback, this call must be kept until the
            // connection has been resumed with ids 5 and 6.
            client.Call(21, 0, null, Hear);
        });

        Tick(4.99f);
        Assert.Empty(heard);
        Tick(0.02f);
        Assert.Equal(["20:-2:null"], heard);

        var peer = Accept();
        Assert.Equal(5, peer.Read().ProtoId);
        peer.Send(Frame(6, 1));
        Until(() => client.Status == CALLING);
        Assert.Equal(21, peer.Read().ProtoId);
    }

    [Fact]
    public void Without_a_network_a_call_times_out_at_once()
    {
        LogIn();
        client.Call(20, 0, null, Hear);
        network = Reachability.None;

        // The clock has not moved, so the missing network alone ends the call.
        client.Tick();

        Assert.Equal(["20:-2:null"], heard);
    }

    [Fact]
    public void A_silent_server_gets_three_attempts_thirty_steps_further_apart_each()
    {
        client.SessionKey = "token";
        client.Call(20, 0, null, Hear);
        var waits = new List<int>();

        for (var attempt = 0; attempt <= 3; attempt++)
        {
            Accept();
            Tick(5.1f);
            var steps = 0;
            // The first tick leaves the timed-out state and is not counted. The waits grow as 30
            // times the attempt plus 1; after the fourth silent connection the client gives up,
            // hence 0 steps and code -1.
            for (client.Tick(); client.Status == RECONNECTING; steps++)
                client.Tick();
            waits.Add(steps);
        }

        Assert.Equal([1, 31, 61, 0], waits);
        Expect("20:-1:null");
    }

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("999.0.0.1")]
    [InlineData("")]
    public void A_failed_attempt_does_not_bar_the_next(string host)
    {
        // Bound but not listening, this socket keeps the port taken while connections to it are
        // refused.
        using var deaf = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        client.Initialize(host, "", PortOf(deaf));
        client.Call(1, 0, null, Hear);
        // Just past the three seconds that a connect may take.
        Tick(3.1f);
        Expect("1:-1:null");

        client.Initialize("localhost", "", PortOf(server));
        LogIn();

        Assert.Equal($"IPAddress<127.0.0.1:{PortOf(server)}>", client.Peer);
    }

    [Fact]
    public void A_connect_that_hangs_is_given_up_after_three_seconds()
    {
        // A full backlog leaves further connects unanswered.
        server.Listen(0);
        using var first = new TcpClient("127.0.0.1", PortOf(server));
        client.Call(1, 0, null, Hear);
        // The log line shows that the attempt has begun; only then does moving the clock measure
        // its time limit.
        Until(() => game.Log.Has("[RPC] connect to"));

        Tick(2.99f);
        Assert.Equal(CONNECTING, client.Status);
        Tick(0.02f);

        Assert.Equal(CONNECTFAILED, client.Status);
        var clock = Stopwatch.StartNew();
        Expect("1:-1:null");
        // Measured in real time: the call must fail without waiting for the system to give up the
        // connect by itself.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 20);
    }

    [Fact]
    public void A_login_whose_send_fails_inside_a_step_is_not_lost()
    {
        client.Call(1, 0, null, Hear);
        // No tick runs here, so the login is still unsent when the peer resets the connection. The
        // next tick then sends into a dead socket, and the call has to survive that to be ended by
        // Close.
        Assert.True(SpinWait.SpinUntil(() => game.Log.Has("connect is success"), 30_000));
        new Peer(server.Accept()).Reset();

        client.Tick();
        Assert.Equal(TIMEOUT, client.Status);
        client.Close();

        Expect("1:-1:null");
    }

    [Fact]
    public void Calls_made_in_every_frame_while_the_server_is_down_still_fail()
    {
        server.Dispose();

        Until(() =>
        {
            // One new call for each tick: they must not postpone the failure of the earlier ones
            // for ever.
            client.Call(1, 0, null, Hear);
            return heard.Count >= 20;
        });

        Assert.All(heard, line => Assert.Equal("1:-1:null", line));
    }

    [Fact]
    public void A_call_in_every_frame_does_not_hold_back_the_queued_ones()
    {
        client.Call(1, 0, null, Hear);
        client.Call(20, 0, null, Hear);
        var peer = Accept();
        peer.Send(Frame(2, peer.Read().Seq));
        Expect("1:0:");

        client.Call(21, 0, null, Hear);
        client.Tick();

        Assert.True(client.IsLogined);
        // Call 21 is made after the login and overtakes call 20, which was queued before it; the
        // one tick must still send the queued call.
        Assert.Equal([21, 20], [peer.Read().ProtoId, peer.Read().ProtoId]);
    }

    [Fact]
    public void A_callback_that_throws_loses_no_other()
    {
        var peer = LogIn();
        client.Call(20, 0, null, (_, _, _) => throw new InvalidOperationException());
        client.Call(21, 0, null, Hear);
        peer.Dispose();

        // The condition is never true, so Until ticks just until the callback's exception comes
        // out of a tick. The failed call must already be removed by then, or the next tick would
        // throw again instead of ending call 21.
        Assert.Throws<InvalidOperationException>(() => Until(() => false));
        client.Tick();

        Assert.Equal(["21:-1:null"], heard);
    }

    [Fact]
    public void A_close_from_a_callback_stands_and_what_was_sent_before_it_arrives()
    {
        var peer = LogIn();
        client.Call(20, 0, null, (_, _, _) =>
        {
            client.Call(21, 0, null, Hear);
            client.Close();
        });

        peer.Send(Frame(0, peer.Read().Seq));

        Expect("21:-1:null");
        // Call 21 was sent before the close and still arrives. The empty read after it is the end
        // of the stream, so nothing more follows.
        Assert.Equal(21, peer.Read().ProtoId);
        Assert.Empty(peer.ReadBytes(1));
        Assert.False(client.IsLogined || client.isConnected);
    }

    [Fact]
    public void An_idle_line_gets_a_heartbeat_and_a_ping_is_timed()
    {
        var peer = LogIn();
        // The two ticks stop at 27.9 and 28.1 seconds, on either side of the idle time that brings
        // a heartbeat.
        Tick(27.9f);
        Assert.Equal(0, peer.Socket.Available);
        Tick(0.2f);
        Assert.Equal(Filled("0700000200", 32), peer.ReadBytes(32));

        Assert.Equal(float.MaxValue, client.PingTime);
        client.drovPing();
        // A second ping while one is under way sends nothing, as the empty socket at the end
        // confirms.
        client.drovPing();
        Tick(0.25f);
        peer.Send(Frame(10, peer.Read().Seq));
        Until(() => !client.SendingPing);

        Assert.Equal(0.25f, client.PingTime, 0.001f);
        Assert.Equal(0, peer.Socket.Available);
    }

    /// <summary>
    /// The bytes 81808005 stand for 10,485,761, one more than the 10 MiB allowed. In FFFFFFFF10 the
    /// fifth byte sets bit 32, and five bytes of 80 have still not ended. The client must end the
    /// connection on the header alone, as no body follows.
    /// </summary>
    [Theory]
    [InlineData("1400000281808005", "announces 10485761 bytes")]
    [InlineData("14000002FFFFFFFF0F", "announces 4294967295 bytes")]
    [InlineData("14FFFFFFFF10", "more than 32 bits")]
    [InlineData("8080808080", "more than 32 bits")]
    public void A_header_that_can_never_be_valid_ends_the_connection(string header, string error)
    {
        var peer = LogIn();
        client.Call(20, 0, null, Hear);
        client.Call(21, 0, null, Hear);

        // A good frame ahead of the bad header still answers call 21, number 3, before the rest
        // fails.
        peer.Send(Frame(0, 3), Convert.FromHexString(header));

        Expect("21:0:", "20:-1:null");
        Assert.Contains(error, Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void Frames_survive_every_split_and_varints_longer_than_they_need_be()
    {
        // The hex frame pads its varints: 8100 is 1, 8000 is 0 and 828000 is 2, which gives id 1,
        // code 0, number 2 and a body of one byte, 09.
        byte[] stream =
            [.. Frame(300, 70_000, [1, 2, 3], -1), .. Convert.FromHexString("8100008000828000810009"), .. Frame(4, 5), .. Frame(7, 8, [5, 6])];

        for (var split = 0; split <= stream.Length; split++)
        {
            var state = new StateObject();
            var frames = new List<string>();
            foreach (var read in (byte[][])[stream[..split], stream[split..]])
            {
                state.Append(read);
                // One read can complete several frames, so they are taken until none is whole.
                while (state.TryTakeFrame(out var frame))
                    frames.Add($"{frame.ProtoId}:{frame.Code}:{frame.Seq}:{Convert.ToHexString(frame.Body)}");
            }
            Assert.Equal(["300:-1:70000:010203", "1:0:2:09", "4:0:5:", "7:0:8:0506"], frames);
        }
    }

    [Fact]
    public void The_largest_body_arrives_whole()
    {
        var peer = LogIn();
        // Exactly the limit of 10 MiB, which must still pass.
        var body = new byte[10 << 20];
        new Random(1).NextBytes(body);
        byte[]? got = null;
        client.Call(20, 0, null, (_, _, reply) => got = reply);

        peer.Socket.Send(Frame(21, 2, body));

        Until(() => got is not null);
        Assert.True(body.AsSpan().SequenceEqual(got));
    }

    [Fact]
    public void Sequence_numbers_are_reported_when_large_and_start_again_before_the_largest()
    {
        var peer = LogIn();
        // The next number is int.MaxValue - 1, which is used and logged as an error; the one after
        // that is 1, so int.MaxValue itself is not sent.
        SeqOf(client) = int.MaxValue - 2;

        client.Call(20, 0, null);
        client.Call(21, 0, null);

        Assert.Equal((int.MaxValue - 1, 1), (peer.Read().Seq, peer.Read().Seq));
        Assert.Contains("m_iSeq:2147483646, FUNC:20", $"{Assert.Single(game.Log.Errors)}");
    }

    [Fact]
    public void A_name_that_cannot_be_looked_up_gives_way_to_the_fallback_address()
    {
        // A host name of 300 letters is longer than DNS allows, so the lookup fails whatever the
        // network.
        client.Initialize(new string('n', 300), "10.1.2.3", 9);

        Assert.Equal(("IPAddress<10.1.2.3:9>", 3), (client.Peer, game.Log.Errors.Count));
    }

    /// <summary>
    /// Gives a reference to the client's private field, so a test can also assign it. The name is
    /// matched at run time, so renaming the field breaks the test and not the build.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "m_iSeq")]
    private static extern ref int SeqOf(Client client);

    /// <summary>
    /// Two hex digits make a byte, hence the doubled width.
    /// </summary>
    private static byte[] Filled(string hex, int size) => Convert.FromHexString(hex.PadRight(2 * size, '0'));

    /// <summary>
    /// Keeps a missing body, written as null, apart from an empty one, so a failed call differs
    /// from an empty reply.
    /// </summary>
    private void Hear(int protoId, int code, byte[]? body) =>
        heard.Add($"{protoId}:{code}:{(body is null ? "null" : Convert.ToHexString(body))}");

    private void Tick(float seconds)
    {
        game.Step(frameTime: seconds);
        client.Tick();
    }

    /// <summary>Steps the client with the clock held still, so that a slow machine causes no time-out.</summary>
    private void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        client.Tick();
        return condition();
    }, 30_000), $"Stuck in {client.Status}. The log:\n{game.Log}");

    /// <summary>
    /// Waits for the number of results only, then compares them all, so a surplus line or another
    /// order fails.
    /// </summary>
    private void Expect(params string[] results)
    {
        Until(() => heard.Count >= results.Length);
        Assert.Equal(results, heard);
        heard.Clear();
    }

    private Peer Accept()
    {
        // This status means that the connection stands, so the blocking Accept below returns at
        // once.
        Until(() => client.Status == AUTHENTICATING);
        peers.Add(new Peer(server.Accept()));
        return peers[^1];
    }

    private Peer LogIn()
    {
        client.Call(1, 0, null, Hear);
        var peer = Accept();
        peer.Send(Frame(2, peer.Read().Seq));
        Expect("1:0:");
        // The login's callback can run before the status has changed, so the status is awaited as
        // well.
        Until(() => client.IsLogined && client.Status == LOGINED);
        return peer;
    }
}
