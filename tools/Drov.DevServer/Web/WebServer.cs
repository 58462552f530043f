/*
 * Runs Kestrel on the socket that the base class has bound, and is itself the application that
 * Kestrel calls. For each request Kestrel obtains a context from CreateContext and passes it to
 * ProcessRequestAsync, which picks a handler from the routes by the first path segment or answers
 * 404. Routes may be added while requests are served, as the dictionary is concurrent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Drov.DevServer.Web;

/// <summary>HTTP by a table of routes. Kestrel runs bare: a host around it would take over the game's console and signals.</summary>
public sealed class WebServer(int port) : LoopbackService(ProtocolType.Tcp, port), IHttpApplication<HttpContext>
{
    private readonly ConcurrentDictionary<string, RequestDelegate> routes = new();

    /// <summary>Answers the paths whose first segment is <paramref name="route"/>: "/patch" also takes "/patch/a.bin".</summary>
    public void Serve(string route, RequestDelegate handler) => routes[route] = handler;

    HttpContext IHttpApplication<HttpContext>.CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    Task IHttpApplication<HttpContext>.ProcessRequestAsync(HttpContext context)
    {
        // "/patch/a.bin" splits into "", "patch" and "a.bin", so element 1 is "patch". For "/" it
        // is empty, which selects the route "/".
        var firstSegment = context.Request.Path.Value?.Split('/').ElementAtOrDefault(1);
        if (routes.TryGetValue($"/{firstSegment}", out var handler))
            return handler(context);

        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    void IHttpApplication<HttpContext>.DisposeContext(HttpContext context, Exception? exception)
    {
    }

    protected override async Task Serve(Socket socket, CancellationToken stopping)
    {
        var options = new KestrelServerOptions();
        options.Listen(IPAddress.Loopback, Port);
        // Hands over the socket already bound to Port, where Kestrel would otherwise bind one of
        // its own.
        var transport = Options.Create(new SocketTransportOptions { CreateBoundListenSocket = _ => socket });
        var silence = NullLoggerFactory.Instance;

        using var kestrel = new KestrelServer(Options.Create(options), new SocketTransportFactory(transport, silence), silence);
        await kestrel.StartAsync(this, stopping);
        // StartAsync returns as soon as Kestrel listens, so this wait keeps it alive. Cancellation
        // ends the wait with an exception, and Kestrel is disposed on the way out.
        await Task.Delay(Timeout.Infinite, stopping);
    }
}
