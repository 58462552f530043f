/*
 * Checks the development server from outside, over real sockets and HTTP. Two tests run a
 * LocalServer inside the test process, one for raw requests on the game port and one for the
 * gateway's JSON and patch folder. The third starts the built program through ServeOnce, which
 * returns the address the program printed after probing both its gateway and its game port.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Drov.DevServer.Web;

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

        // Two hex digits make a byte, so padding to 2 * size digits fills the request with zero
        // bytes: ten digits at size 32 are 5 given bytes and 27 zeros.
        await stream.WriteAsync(Convert.FromHexString(request.PadRight(2 * size, '0')));
        // Closing only the sending side marks the end of the request while the answer can still
        // arrive. The copy below ends when the server closes its side, or fails after Patience.
        client.Client.Shutdown(SocketShutdown.Send);

        var received = new MemoryStream();
        await stream.CopyToAsync(received).WaitAsync(Patience);
        Assert.Equal(answer, Convert.ToHexString(received.ToArray()));
    }

    [Fact]
    public async Task The_program_prints_its_gateway_and_comes_back_on_a_given_port()
    {
        var address = await ServeOnce("0");

        // Port 0 lets the system choose a free port; the second run asks for that same one.
        Assert.Equal(address, await ServeOnce($"{address.Port}"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://cdn.example/drov")]
    public async Task The_gateway_names_the_newest_patch_and_only_its_folder_is_served(string? elsewhere)
    {
        var folder = Directory.CreateTempSubdirectory("drov-");
        var site = folder.CreateSubdirectory("site").FullName;
        using var server = new LocalServer(patches: new PatchSite(site, elsewhere)).Start();
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.Address) };
        Assert.Null(JsonNode.Parse(await client.GetStringAsync(""))!["patch"]);

        await File.WriteAllTextAsync(Path.Join(site, "latest"), "12\n");
        await File.WriteAllTextAsync(Path.Join(folder.FullName, "secret"), "");

        var patch = JsonNode.Parse(await client.GetStringAsync(""))!["patch"];
        Assert.Equal(($"{elsewhere ?? server.Address + "patch"}/", "12"), ($"{patch?["url"]}", $"{patch?["version"]}"));
        Assert.Equal("12\n", await client.GetStringAsync("patch/latest"));
        // These aim at the folder itself, a missing file, and the file beside the site by a
        // relative and an absolute path. The slash is encoded because Uri would otherwise resolve
        // the dots before sending.
        foreach (var path in new[] { "patch", "patch/none", "patch/..%2Fsecret", $"patch/{folder.FullName}/secret" })
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(path)).StatusCode);
        folder.Delete(recursive: true);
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
            // The constructor connects at once and throws if nothing listens on the announced
            // port.
            using var client = new TcpClient((string)game["host"]!, (int)game["port"]!);
            Assert.Equal(HttpStatusCode.NotFound, (await web.GetAsync(new Uri(address, "nothing"))).StatusCode);
            return address;
        }
        finally
        {
            program.Kill();
            // Waiting for the exit releases the port before a following call asks for it.
            await program.WaitForExitAsync();
        }
    }
}
