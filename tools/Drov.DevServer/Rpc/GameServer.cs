/*
 * Accepts TCP clients and answers their calls through a table of handlers keyed by protocol. Serve
 * starts an Attend task for each client, which lists the connection, lets Run feed its requests
 * one after another to Dispatch, and unlists it when the line ends. The login state is the
 * connection's Player, set by LogIn and Resume and cleared by LogOut. The accounts outlive the
 * connections, so a client that lost its line can resume. Connections run at the same time and
 * share the three fields, hence the concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using MessagePack;

namespace Drov.DevServer.Rpc;

/// <summary>Logs guests in, resumes their logins, and hands every other call to the handler of its protocol.</summary>
public sealed class GameServer : LoopbackService
{
    private readonly Accounts accounts = new();
    private readonly ConcurrentDictionary<Protocol, Action<Request>> handlers = new();
    /// <summary>
    /// Used as a set: the keys matter, the values are not read.
    /// </summary>
    private readonly ConcurrentDictionary<Connection, bool> connections = new();

    internal GameServer() : base(ProtocolType.Tcp)
    {
        // These two are registered without the login check, because they are the calls that set
        // the player.
        Handle(Protocol.Login, LogIn);
        Handle(Protocol.Reconnect, Resume);
        Handle(Protocol.Heartbeat, request => request.Reply(ResultCode.Ok));
        Handle(Protocol.Ping, request => request.Reply(ResultCode.Ok));
        HandleForPlayer(Protocol.Logout, LogOut);
        HandleForPlayer(Protocol.Echo, (request, _) => request.Reply(ResultCode.Ok, request.Body));
    }

    /// <summary>The connections of the players who are logged in.</summary>
    public IEnumerable<Connection> Online => connections.Keys.Where(connection => connection.Player is not null);

    /// <summary>Sets a protocol's handler. It runs on a pool thread, for one connection's calls in their order.</summary>
    public void Handle(Protocol protocol, Action<Request> handler) => handlers[protocol] = handler;

    /// <summary>The same for a call that needs a login.</summary>
    public void HandleForPlayer(Protocol protocol, Action<Request, Player> handler) => Handle(protocol, request =>
    {
        if (request.From.Player is { } player)
            handler(request, player);
        else
            request.Reply(ResultCode.NotLoggedIn);
    });

    /// <summary>Pushes plain values to every player.</summary>
    public void Broadcast(Protocol protocol, object value)
    {
        foreach (var connection in Online)
            connection.Push(protocol, value);
    }

    /// <summary>Cuts every line. The logins stay, and can be resumed.</summary>
    public void DropConnections()
    {
        foreach (var connection in connections.Keys)
            connection.Drop();
    }

    protected override async Task Serve(Socket socket, CancellationToken stopping)
    {
        var attending = new List<Task>();
        try
        {
            while (true)
            {
                attending.Add(Attend(new Connection(await socket.AcceptAsync(stopping)), stopping));
                // Forgets clients that have left, so the list does not grow with every connection
                // ever made.
                attending.RemoveAll(task => task.IsCompleted);
            }
        }
        finally
        {
            // Cancellation leaves the loop as an exception from AcceptAsync. Waiting here keeps
            // the promise of Serve that all it began has ended.
            await Task.WhenAll(attending);
        }
    }

    private async Task Attend(Connection connection, CancellationToken stopping)
    {
        connections[connection] = true;
        // Suppressing the exception lets the line below unlist the connection, and keeps one
        // client's failure from reaching WhenAll in Serve.
        await connection.Run(Dispatch, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        connections.TryRemove(connection, out _);
    }

    private void Dispatch(Request request)
    {
        // A body that is not valid MessagePack costs the client only this call. Other exceptions,
        // such as the InvalidDataException of ReadReconnect, pass through to the reading loop and
        // end the connection.
        try
        {
            if (handlers.TryGetValue(request.Protocol, out var handler))
                handler(request);
            else
                request.Reply(ResultCode.UnknownProtocol);
        }
        catch (MessagePackSerializationException)
        {
            request.Reply(ResultCode.BadRequest);
        }
    }

    private void LogIn(Request request)
    {
        var (player, token) = accounts.LogIn();
        request.From.Player = player;
        request.Reply(new Dictionary<string, object>
        {
            ["cid"] = player.Id,
            ["name"] = player.Name,
            ["token"] = token,
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        });
        // Queued after the reply, so the client learns of its login before the greeting arrives.
        request.From.Push(Protocol.Notice, new Dictionary<string, object> { ["text"] = $"Welcome, {player.Name}!" });
    }

    private void Resume(Request request)
    {
        var (cid, token) = Wire.ReadReconnect(request.Body);
        // Assigned even when the token does not match, so a failed resume leaves the connection
        // logged out.
        request.From.Player = accounts.Resume(cid, token);
        request.Reply(request.From.Player is null ? ResultCode.NotLoggedIn : ResultCode.Ok);
    }

    private void LogOut(Request request, Player player)
    {
        accounts.LogOut(player);
        request.From.Player = null;
        request.Reply(ResultCode.Ok);
    }
}
