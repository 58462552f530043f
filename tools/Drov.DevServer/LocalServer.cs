using System.Net;
using System.Text.Json.Nodes;
using Drov.DevServer.Chat;
using Drov.DevServer.Clocks;
using Drov.DevServer.Rpc;
using Drov.DevServer.Tables;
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
    private readonly PatchSite? patches;

    /// <param name="port">The gateway's; 0 lets the system pick.</param>
    /// <param name="patches">The updates to offer, if any.</param>
    public LocalServer(int port = 0, PatchSite? patches = null)
    {
        this.patches = patches;
        Web = new WebServer(port);
        Web.Serve("/", Describe);
        if (patches is not null)
            Web.Serve(PatchSite.Route, patches.Send);
        TableService.Offer(Game, Web);
        WorldChat.Offer(Game);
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
        var answer = new JsonObject { ["game"] = Endpoint(Game.Port), ["time"] = Endpoint(time.Port) };
        if (patches?.Latest is { } latest)
            answer["patch"] = new JsonObject { ["url"] = patches.AddressUnder(Address), ["version"] = latest };

        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(answer.ToJsonString());

        static JsonObject Endpoint(int port) => new() { ["host"] = $"{IPAddress.Loopback}", ["port"] = port };
    }
}
