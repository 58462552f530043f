/*
 * Turns the options into a LocalServer, prints its gateway address only once the ports are bound,
 * and keeps it running until an interruption ends the wait.
 */
using System.CommandLine;
using System.Net.Sockets;
using Drov.DevServer;
using Drov.DevServer.Web;

// Being a ushort, it cannot hold a number above 65535, and it is 0 when left out.
var port = new Option<ushort>("--port") { Description = "The gateway's port. By default the system picks one." };
var patch = new Option<string>("--patch") { Description = "A folder of updates, written by the packer's --patch-over, to offer." };
var patchUrl = new Option<string>("--patch-url") { Description = "Where another web server serves that folder to the players." };
var command = new RootCommand("Serves the sample game on loopback, and prints the address to give to its --gateway.")
{
    port, patch, patchUrl,
};
command.SetAction((arguments, interrupted) =>
{
    // Without --patch there is no site, and --patch-url has no effect.
    var patches = arguments.GetValue(patch) is { } folder ? new PatchSite(folder, arguments.GetValue(patchUrl)) : null;
    return Serve(arguments.GetValue(port), patches, interrupted);
});
return await command.Parse(args).InvokeAsync();

static async Task<int> Serve(int port, PatchSite? patches, CancellationToken interrupted)
{
    using var server = new LocalServer(port, patches);
    try
    {
        server.Start();
    }
    catch (SocketException error)
    {
        Console.Error.WriteLine($"Cannot listen on port {port}: {error.Message}");
        return 1;
    }

    Console.WriteLine(server.Address);
    // The cancelled wait ends without an exception, so an interruption returns 0 and the using
    // declaration stops the server.
    await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    return 0;
}
