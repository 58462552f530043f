using System.Net.Sockets;
using System.Threading.Channels;

namespace Drov.DevServer.Rpc;

/// <summary>One client. What is sent to it waits in a queue, so a client that does not read holds nobody up.</summary>
public sealed class Connection
{
    private readonly Socket socket;
    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>();

    internal Connection(Socket socket) => this.socket = socket;

    /// <summary>Null until a login or a reconnect has succeeded.</summary>
    public Player? Player { get; internal set; }

    /// <summary>Sends plain values that answer no call.</summary>
    public void Push(Protocol protocol, object value) => Send(Wire.Frame(protocol, ResultCode.Ok, 0, Wire.Encode(value)));

    /// <summary>Cuts the line.</summary>
    public void Drop() => socket.Dispose();

    internal void Send(byte[] frame) => outbox.Writer.TryWrite(frame);

    /// <summary>Serves until the line ends or the client sends what is no request. Neither is the server's failure.</summary>
    internal async Task Run(Action<Request> handle, CancellationToken stopping)
    {
        socket.NoDelay = true;
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        var writing = Write(stream, stopping);
        await Read(stream, handle, stopping).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        outbox.Writer.Complete();
        await writing.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task Read(Stream stream, Action<Request> handle, CancellationToken stopping)
    {
        while (true)
        {
            var (protocol, sequence, body) = await Wire.ReadRequest(stream, stopping);
            handle(new Request(this, protocol, sequence, body));
        }
    }

    private async Task Write(Stream stream, CancellationToken stopping)
    {
        await foreach (var frame in outbox.Reader.ReadAllAsync(stopping))
            await stream.WriteAsync(frame, stopping);
    }
}
