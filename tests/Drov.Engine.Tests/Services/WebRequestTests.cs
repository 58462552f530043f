/*
 * Runs WebRequest against files in the runtime's Data folder and against a TCP listener on the
 * loopback address that plays the server by hand. A typical test creates the request first, calls
 * Answer to accept the connection and send a raw reply, then steps the engine in real time until
 * the request is done. Closing the returned socket ends the reply, while keeping it open leaves
 * the download waiting. Encoded builds compressed bodies and SendUntilRefused floods a client that
 * should hang up.
 */
using System.IO.Compression;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;
using System.Text;
using Drov.Engine.Files;

namespace Drov.Engine.Tests.Services;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// Promises four bytes and sends two: closed, it is a broken reply; held open, a stalled one.
    /// </summary>
    private const string HalfABody = "200 OK\r\nContent-Length: 4\r\n\r\nab";

    private readonly TestRuntime engine = new();
    /// <summary>
    /// Port 0 lets the system choose a free one, which Address then reads from the listener.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);

    /// <summary>What the last answered request said.</summary>
    private string asked = "";

    public WebRequestTests() => server.Start();

    public void Dispose()
    {
        server.Dispose();
        engine.Dispose();
    }

    [Theory]
    [InlineData("file://")]
    [InlineData("file:///")]
    public void A_file_arrives_in_the_next_frame_without_its_byte_order_mark(string scheme)
    {
        // The path follows the scheme unescaped, so the space, the percent sign and the hash must
        // be taken literally; as a URI, the hash would begin a fragment. An absolute path adds its
        // own slash, giving three or four in all.
        var found = new WebRequest(scheme + engine.Data.Write("50% #1.txt", "\uFEFFhello"));
        var missing = new WebRequest(scheme + engine.Data["missing"]);
        // Neither request may finish in its constructor: the result appears with the next step.
        Assert.False(found.IsDone);

        engine.Step();

        Assert.Equal(("hello", null), (found.Text, found.Error));
        Assert.NotNull(missing.Error);
    }

    [Fact]
    public void A_pipe_or_a_folder_is_no_file_to_read()
    {
        var pipe = engine.Data.Pipe("pipe");

        // Should the frame wait on the pipe, a writer lets it go, so that the test fails rather than hangs.
        using var rescue = new Timer(_ => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose(), null, 10_000, Timeout.Infinite);
        WebRequest[] requests = [new("file://" + pipe), new("file://" + Directory.CreateDirectory(engine.Data["folder"]).FullName)];
        engine.Step();

        Assert.All(requests, request => Assert.EndsWith("is no plain file.", request.Error));
    }

    [Theory]
    [InlineData("200 OK\r\nContent-Length: 2\r\n\r\nab", "ab", null)]
    [InlineData("404 Not Found\r\nContent-Length: 2\r\n\r\nab", "", "404 Not Found")]
    [InlineData(HalfABody, "", "ended prematurely")]
    public void Only_a_whole_successful_reply_gives_bytes(string reply, string text, string? error)
    {
        var request = Request(timeout: 30);
        // Closing the socket at once is what turns the half body into an ended one instead of a
        // stalled one.
        Answer(reply).Dispose();

        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Equal(text, request.Text);
        Assert.Equal(error is null, request.Error is null);
        // Without an expected error this looks for an empty string and passes by itself; the line
        // above decides that case.
        Assert.Contains(error ?? "", request.Error ?? "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Two of four promised bytes make 0.5. The chunked reply states no total and never sends its
    /// closing chunk, so its progress stays 0 although bytes have arrived.
    /// </summary>
    [Theory]
    [InlineData(HalfABody, 0.5f)]
    [InlineData("200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\nab\r\n", 0)]
    public void A_stalled_download_shows_what_has_arrived_and_can_be_cancelled(string reply, float progress)
    {
        var request = Request(timeout: 30);
        // Held open to the end of the test, so that Dispose cancels a transfer still under way.
        using var connection = Answer(reply);

        engine.StepInRealTimeUntil(() => request.Received == 2);
        Assert.Equal(progress, request.Progress);
        request.Dispose();

        Assert.Equal((true, "Cancelled"), (request.IsDone, request.Error));
    }

    [Fact]
    public void A_silent_server_times_out()
    {
        // Nothing accepts the connection here; the system queues it for the listener, and the
        // request waits for a reply that never comes.
        var request = Request(timeout: 0.05f);

        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Equal("Timed out", request.Error);
    }

    /// <summary>
    /// The two cases sit on either side of the floor: 4094 and the late byte make 4095, one too
    /// few, while 4095 and the late byte make exactly 4096, which is enough.
    /// </summary>
    [Theory]
    [InlineData(4094, "Timed out: fewer than 4096 bytes arrived in 30 s")]
    [InlineData(4095, null)]
    public void A_server_that_sends_too_little_in_half_a_minute_is_given_up_though_it_is_never_silent(int sent, string? error)
    {
        var request = Request(timeout: 10);
        using var connection = Answer("200 OK\r\nContent-Length: 100000\r\n\r\n");
        connection.Send(new byte[sent]);
        // All but the last byte must have been counted before the clock moves. A frame time of 0
        // leaves the passing of the window to the one Advance below.
        engine.StepInRealTimeUntil(() => request.Received == sent, frameTime: 0);

        // The byte that comes once the half minute has passed is judged with those before it.
        engine.Clock.Advance(HttpDownload.FloorWindow.TotalSeconds);
        connection.Send([0]);
        engine.StepInRealTimeUntil(() => request.IsDone || request.Received == sent + 1, frameTime: 0);

        Assert.Equal(error, request.Error);
        Assert.Equal(error is null, request.Received == sent + 1);
    }

    [Fact]
    public void An_https_server_whose_certificate_no_one_vouches_for_gives_an_error_and_no_bytes()
    {
        using var key = RSA.Create(2048);
        var signing = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var certificate = signing.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        var request = new WebRequest($"https://localhost:{((IPEndPoint)server.LocalEndpoint).Port}/file", 30);

        engine.StepInRealTimeUntil(server.Pending);
        // AuthenticateAsServer blocks the thread that steps the engine, so the client has to carry
        // on its half of the handshake without a frame. The server's own exception is dropped,
        // because the client breaking off is what the test wants; the assertions look only at the
        // request.
        using (var tls = new SslStream(new NetworkStream(server.AcceptSocket(), ownsSocket: true)))
            _ = Record.Exception(() => tls.AuthenticateAsServer(certificate));
        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Empty(request.Bytes);
        Assert.Contains("SSL", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("gzip", false)]
    [InlineData("x-gzip", true)]
    [InlineData("deflate", false)]
    [InlineData("deflate", true)]
    [InlineData("identity", true)]
    [InlineData("gzip, deflate", true)]
    public void A_compressed_answer_arrives_decoded_in_memory_and_in_a_file(string encoding, bool saved)
    {
        var body = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("a line of the mapping\n", 5000)));
        var target = engine.Data["bundle.bin"];
        // The limit is the exact decoded length, 22 bytes times 5000 or 110,000, so a body that
        // just reaches its limit must be accepted.
        var request = saved ? new WebRequest(Address, new PendingFile(target), limit: body.Length) : new WebRequest(Address, 30, limit: body.Length);
        var wire = Encoded(body, encoding);
        Answer($"200 OK\r\nContent-Encoding: {encoding}\r\nContent-Length: {wire.Length}\r\n\r\n", wire).Dispose();

        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Null(request.Error);
        // A saved body is not at its target until Keep is called, so reading the target earlier
        // would fail.
        if (saved)
            request.Saved!.Keep();
        Assert.Equal(body, saved ? File.ReadAllBytes(target) : request.Bytes);
    }

    /// <summary>
    /// The first three are refused for what the header says, and identity counts as one of the
    /// three layers. In the last two the encoding is known, but the body is the word "plain", which
    /// is no compressed stream.
    /// </summary>
    [Theory]
    [InlineData("br", "\"br\"")]
    [InlineData("gzip, compress", "\"compress\"")]
    [InlineData("gzip, identity, gzip", "3 encodings, one over another")]
    [InlineData("gzip", "damaged")]
    [InlineData("deflate", "damaged")]
    public void An_answer_that_it_cannot_decode_is_an_error_that_says_why(string encoding, string reason)
    {
        var request = Request(timeout: 30);
        Answer($"200 OK\r\nContent-Encoding: {encoding}\r\nContent-Length: 5\r\n\r\nplain").Dispose();

        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Empty(request.Bytes);
        Assert.Contains(reason, request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_request_names_the_encodings_it_reads_and_the_game_with_its_version()
    {
        var request = Request(timeout: 30);
        Answer("200 OK\r\nContent-Length: 0\r\n\r\n").Dispose();
        engine.StepInRealTimeUntil(() => request.IsDone);

        // Split into lines, so that each header has to match as a whole and not just as part of a
        // longer one.
        var headers = asked.Split("\r\n");
        Assert.Contains("Accept-Encoding: gzip, deflate", headers);
        Assert.Contains($"User-Agent: Drov/{new GameConfig().Version}", headers);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public async Task A_body_that_passes_its_limit_ends_the_transfer_and_leaves_no_file(bool saysItsLength, bool saved)
    {
        var target = engine.Data.Write("bundle.bin", "the installed bundle");
        var request = saved ? new WebRequest(Address, new PendingFile(target), limit: 100) : new WebRequest(Address, 30, limit: 100);
        // The reply either announces a gibibyte, far over the limit of 100, or gives no length and
        // would run until the connection closes. So both the announced size and the bytes that
        // arrive have to be held against the limit.
        using var connection = Answer($"200 OK\r\n{(saysItsLength ? "Content-Length: 1073741824\r\n" : "")}Connection: close\r\n\r\n");
        // Send blocks once the socket's buffers are full, so it runs on another thread while this
        // one steps the engine.
        var endless = Task.Run(() => SendUntilRefused(connection));

        engine.StepInRealTimeUntil(() => request.IsDone && endless.IsCompleted);

        Assert.Contains("longer than the 100 bytes", request.Error, StringComparison.Ordinal);
        // Far less than the gibibyte on offer, which shows that the client hung up and did not
        // drain the body. The 64 MiB leave room for what the socket buffers swallow.
        Assert.InRange(await endless, 0, 64 << 20);
        // The earlier bundle must be the only file left, with no unfinished one beside it.
        Assert.Equal(["bundle.bin"], Directory.GetFiles(engine.Data.Path).Select(Path.GetFileName));
        Assert.Equal("the installed bundle", File.ReadAllText(target));
    }

    [Fact]
    public void A_saved_body_waits_beside_its_target_until_it_is_kept_or_dropped()
    {
        var target = engine.Data.Write("bundle.bin", "old");
        var kept = new WebRequest(Address, new PendingFile(target), limit: 3);
        Answer("200 OK\r\nContent-Length: 3\r\n\r\nnew").Dispose();
        engine.StepInRealTimeUntil(() => kept.IsDone);
        // Being done is not enough to replace the target: the new bytes are in the .tmp file and
        // the old ones still in place.
        Assert.Equal(("old", true), (File.ReadAllText(target), File.Exists(target + ".tmp")));

        kept.Saved!.Keep();
        kept.Dispose();
        Assert.Equal(("new", false), (File.ReadAllText(target), File.Exists(target + ".tmp")));

        var dropped = new WebRequest(Address, new PendingFile(target), limit: null);
        Answer("200 OK\r\nContent-Length: 5\r\n\r\nnewer").Dispose();
        engine.StepInRealTimeUntil(() => dropped.IsDone);
        // Disposed without Keep, the request takes its .tmp file with it, whereas the disposal
        // after Keep above left the target alone.
        dropped.Dispose();
        Assert.Equal(["bundle.bin"], Directory.GetFiles(engine.Data.Path).Select(Path.GetFileName));
        Assert.Equal("new", File.ReadAllText(target));
    }

    /// <summary>
    /// Applies the encodings from left to right, each over the result of the last, so "gzip,
    /// deflate" is gzip inside deflate and the reader must undo the last one first. HTTP's deflate
    /// is the zlib format, hence ZLibStream.
    /// </summary>
    private static byte[] Encoded(byte[] body, string encodings) => encodings.Split(", ").Aggregate(body, (bytes, encoding) =>
    {
        using var encoded = new MemoryStream();
        // The compressor is disposed before ToArray, since it writes its last block and trailer
        // only then. For identity it is null, which using allows, and the bytes go straight to the
        // memory stream.
        using (var compressor = encoding switch
        {
            "identity" => null,
            "deflate" => new ZLibStream(encoded, CompressionLevel.Fastest),
            _ => (Stream)new GZipStream(encoded, CompressionLevel.Fastest),
        })
        {
            (compressor ?? encoded).Write(bytes);
        }
        return encoded.ToArray();
    });

    /// <summary>Sends a gibibyte, or until the client hangs up, and says how much it sent.</summary>
    private static long SendUntilRefused(Socket connection)
    {
        var chunk = new byte[64 * 1024];
        var sent = 0L;
        // A refused send is an expected end. It adds nothing to the total, because the addition
        // happens only after Send returns.
        try
        {
            while (sent < 1L << 30)
                sent += connection.Send(chunk);
        }
        catch (SocketException)
        {
        }
        return sent;
    }

    private string Address => $"http://{server.LocalEndpoint}/file";

    private WebRequest Request(float timeout) => new(Address, timeout);

    /// <summary>
    /// Steps the engine until a connection waits, so the request must exist before this is called.
    /// It reads up to 4096 bytes in one receive into asked, puts "HTTP/1.1 " before the reply and
    /// adds the body's raw bytes. The caller owns the returned socket and decides when the
    /// connection closes.
    /// </summary>
    private Socket Answer(string reply, byte[]? body = null)
    {
        engine.StepInRealTimeUntil(server.Pending);
        var connection = server.AcceptSocket();
        var request = new byte[4096];
        asked = Encoding.ASCII.GetString(request, 0, connection.Receive(request));
        connection.Send([.. Encoding.ASCII.GetBytes($"HTTP/1.1 {reply}"), .. body ?? []]);
        return connection;
    }
}
