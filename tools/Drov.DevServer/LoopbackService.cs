/*
 * Owns the lifetime of one IPv4 loopback socket: Start binds it and runs the subclass's Serve on a
 * pool thread, and Stop cancels that task, waits for it and closes the socket. The field running
 * holds all three and is null while stopped, so a second Start or Stop does nothing. Bind records
 * the port it was given, so one picked by the system is asked for again at the next start.
 */
using System.Net;
using System.Net.Sockets;

namespace Drov.DevServer;

/// <summary>Serves one loopback socket in the background. It keeps its port across a stop and a start.</summary>
public abstract class LoopbackService(ProtocolType protocol, int port = 0)
{
    private (Socket Socket, CancellationTokenSource Stopping, Task Serving)? running;

    public int Port { get; private set; } = port;

    internal void Start()
    {
        if (running is not null)
            return;

        var socket = Bind();
        var stopping = new CancellationTokenSource();
        running = (socket, stopping, Task.Run(() => Serve(socket, stopping.Token), stopping.Token));
    }

    internal void Stop()
    {
        if (running is not var (socket, stopping, serving))
            return;

        running = null;
        using (socket)
        using (stopping)
        {
            stopping.Cancel();
            // Unlike Wait, WaitAny does not throw when the task was cancelled, which is the normal
            // end. A real failure is rethrown below.
            Task.WaitAny(serving);
            if (serving.IsFaulted)
                throw serving.Exception;
        }
    }

    /// <summary>Runs until it is cancelled, and by then has ended all that it began.</summary>
    protected abstract Task Serve(Socket socket, CancellationToken stopping);

    private Socket Bind()
    {
        var isStream = protocol == ProtocolType.Tcp;
        var socket = new Socket(AddressFamily.InterNetwork, isStream ? SocketType.Stream : SocketType.Dgram, protocol);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, Port));
            if (isStream)
                socket.Listen();
        }
        catch (SocketException)
        {
            socket.Dispose();
            throw;
        }

        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }
}
