using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Drov.DevServer.Tests;

public sealed class ServerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("0D00000700", 32, "0E00010700")]
    [InlineData("6300000700", 32, "6400020700")]
    [InlineData("0700000700", 32, "0800000700")]
    [InlineData("05000106" + "08D20F120161", 128, "0600010100")]
    [InlineData("0900000781808005", 32, "")]
    public async Task A_stranger_gets_only_what_needs_no_login(string request, int size, string answer)
    {
        using var server = new LocalServer().Start();
        using var client = new TcpClient("127.0.0.1", server.Game.Port);
        using var stream = client.GetStream();

        await stream.WriteAsync(Convert.FromHexString(request.PadRight(2 * size, '0')));
        client.Client.Shutdown(SocketShutdown.Send);

        var received = new MemoryStream();
        await stream.CopyToAsync(received).WaitAsync(Patience);
        Assert.Equal(answer, Convert.ToHexString(received.ToArray()));
    }

    [Fact]
    public async Task The_program_prints_its_gateway_and_comes_back_on_a_given_port()
    {
        var address = await ServeOnce("0");

        Assert.Equal(address, await ServeOnce($"{address.Port}"));
    }

    private static async Task<Uri> ServeOnce(string port)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(LocalServer).Assembly.Location, "--port", port]);
        start.RedirectStandardOutput = true;
        using var program = Process.Start(start)!;
        try
        {
            var address = new Uri((await program.StandardOutput.ReadLineAsync().WaitAsync(Patience))!);
            using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            var game = JsonNode.Parse(await web.GetStringAsync(address))!["game"]!;
            using var client = new TcpClient((string)game["host"]!, (int)game["port"]!);
            Assert.Equal(HttpStatusCode.NotFound, (await web.GetAsync(new Uri(address, "nothing"))).StatusCode);
            return address;
        }
        finally
        {
            program.Kill();
            await program.WaitForExitAsync();
        }
    }
}
