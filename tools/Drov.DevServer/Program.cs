using System.CommandLine;
using System.Net.Sockets;
using Drov.DevServer;

var port = new Option<ushort>("--port") { Description = "The gateway's port. By default the system picks one." };
var command = new RootCommand("Serves the sample game on loopback, and prints the address to give to its --gateway.") { port };
command.SetAction((arguments, interrupted) => Serve(arguments.GetValue(port), interrupted));
return await command.Parse(args).InvokeAsync();

static async Task<int> Serve(int port, CancellationToken interrupted)
{
    using var server = new LocalServer(port);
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
    await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    return 0;
}
