using System.Net;
using Drov.DevServer.Clocks;
using Drov.DevServer.Rpc;
using Drov.DevServer.Web;
using Microsoft.AspNetCore.Http;

namespace Drov.DevServer;

/// <summary>
/// All that the sample game talks to, on loopback: a game server, a time server, and a web gateway that says where they are.
/// It prints nothing. Stopped and started again, it comes back on the same ports and still knows its players.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private readonly TimeServer time = new();

    /// <param name="port">The gateway's; 0 lets the system pick.</param>
    public LocalServer(int port = 0)
    {
        Web = new WebServer(port);
        Web.Serve("/", Describe);
    }

    public GameServer Game { get; } = new();

    public WebServer Web { get; }

    /// <summary>The gateway's address, once started.</summary>
    public string Address => $"http://{IPAddress.Loopback}:{Web.Port}/";

    /// <summary>Only binds the ports, and so is quick. A request that comes early waits until it can be served.</summary>
    public LocalServer Start()
    {
        Game.Start();
        time.Start();
        Web.Start();
        return this;
    }

    public void Stop()
    {
        Web.Stop();
        time.Stop();
        Game.Stop();
    }

    public void Dispose() => Stop();

    private Task Describe(HttpContext context)
    {
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync($$"""
            {
              "game": { "host": "{{IPAddress.Loopback}}", "port": {{Game.Port}} },
              "time": { "host": "{{IPAddress.Loopback}}", "port": {{time.Port}} }
            }
            """);
    }
}
