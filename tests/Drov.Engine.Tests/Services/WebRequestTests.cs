using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;
using System.Text;

namespace Drov.Engine.Tests.Services;

public sealed class WebRequestTests : IDisposable
{
    private const string HalfABody = "200 OK\r\nContent-Length: 4\r\n\r\nab";

    private readonly TestRuntime engine = new();
    private readonly TcpListener server = new(IPAddress.Loopback, 0);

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
        var found = new WebRequest(scheme + engine.Data.Write("50% #1.txt", "\uFEFFhello"));
        var missing = new WebRequest(scheme + engine.Data["missing"]);
        Assert.False(found.IsDone);

        engine.Step();

        Assert.Equal(("hello", null), (found.Text, found.Error));
        Assert.NotNull(missing.Error);
    }

    [Theory]
    [InlineData("200 OK\r\nContent-Length: 2\r\n\r\nab", "ab", null)]
    [InlineData("404 Not Found\r\nContent-Length: 2\r\n\r\nab", "", "404 Not Found")]
    [InlineData(HalfABody, "", "ended prematurely")]
    public void Only_a_whole_successful_reply_gives_bytes(string reply, string text, string? error)
    {
        var request = Request(timeout: 30);
        Answer(reply).Dispose();

        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Equal(text, request.Text);
        Assert.Equal(error is null, request.Error is null);
        Assert.Contains(error ?? "", request.Error ?? "", StringComparison.Ordinal);
    }

    [Fact]
    public void A_stalled_download_shows_its_progress_and_can_be_cancelled()
    {
        var request = Request(timeout: 30);
        using var connection = Answer(HalfABody);

        engine.StepInRealTimeUntil(() => request.Progress == 0.5f);
        request.Dispose();

        Assert.Equal((true, "Cancelled"), (request.IsDone, request.Error));
    }

    [Fact]
    public void A_silent_server_times_out()
    {
        var request = Request(timeout: 0.05f);

        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Equal("Timed out", request.Error);
    }

    [Fact]
    public void An_https_server_whose_certificate_no_one_vouches_for_gives_an_error_and_no_bytes()
    {
        using var key = RSA.Create(2048);
        var signing = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var certificate = signing.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        var request = new WebRequest($"https://localhost:{((IPEndPoint)server.LocalEndpoint).Port}/file", 30);

        engine.StepInRealTimeUntil(server.Pending);
        using (var tls = new SslStream(new NetworkStream(server.AcceptSocket(), ownsSocket: true)))
            _ = Record.Exception(() => tls.AuthenticateAsServer(certificate));
        engine.StepInRealTimeUntil(() => request.IsDone);

        Assert.Empty(request.Bytes);
        Assert.Contains("SSL", request.Error, StringComparison.Ordinal);
    }

    private WebRequest Request(float timeout) => new($"http://{server.LocalEndpoint}/file", timeout);

    private Socket Answer(string reply)
    {
        engine.StepInRealTimeUntil(server.Pending);
        var connection = server.AcceptSocket();
        connection.Receive(new byte[4096]);
        connection.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {reply}"));
        return connection;
    }
}
