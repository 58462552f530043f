using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using utils;

namespace OrvoRPC;

/// <summary>
/// One connection and the thread that opens and reads it. It never changes the client's state: it leaves reports, which the
/// engine thread takes in order, so that neither thread can overwrite what the other has found.
/// </summary>
internal sealed class Listener
{
    private readonly Socket m_oSock = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private readonly Action<byte[], int> received;
    private readonly Thread thread;
    private int reports;
    private volatile bool s_Exit;
    private volatile bool isOpen;

    /// <param name="host">An address. With none the thread ends in silence, and the connect times out.</param>
    /// <param name="received">Takes the bytes of each read, on the listener's thread.</param>
    public Listener(string host, int port, TimeSpan sendTimeout, Action<byte[], int> received)
    {
        this.received = received;
        m_oSock.SendTimeout = (int)sendTimeout.TotalMilliseconds;
        thread = new Thread(() => listen(host, port)) { Name = "RPC listener", IsBackground = true };
        thread.Start();
    }

    public bool IsOpen => isOpen;

    /// <summary>The earliest report not yet taken. A stopped listener has none.</summary>
    public ListenerReport TakeReport()
    {
        var waiting = s_Exit ? 0 : Volatile.Read(ref reports);
        var earliest = waiting & -waiting;
        Interlocked.And(ref reports, ~earliest);
        return (ListenerReport)earliest;
    }

    /// <summary>Writes all of the bytes, or throws.</summary>
    public void Send(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
            bytes = bytes[m_oSock.Send(bytes)..];
    }

    /// <summary>Ends the connection and waits for the thread, whose blocked connect or read is released at once.</summary>
    public void Stop()
    {
        s_Exit = true;

        // Closing under a blocked read would reset the connection and drop what was sent last, such as a logout.
        if (!isOpen || !TryShutDown())
            m_oSock.Dispose();
        thread.Join();
        m_oSock.Dispose();
    }

    private bool TryShutDown()
    {
        try
        {
            m_oSock.Shutdown(SocketShutdown.Both);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void listen(string host, int port)
    {
        if (host.Length == 0)
            return;

        try
        {
            Open(host, port);
            ReadToEnd();
        }
        catch (Exception error)
        {
            // A connection that is lost, or that the client closed, is an everyday event.
            if (!s_Exit && !(isOpen && error is SocketException))
                Log.E("{0}", error.Message);
        }

        isOpen = false;
        Report(ListenerReport.Ended);
    }

    private void Open(string host, int port)
    {
        Log.W("[RPC] connect to {0}:{1}", host, port);
        m_oSock.Connect(IPAddress.Parse(host), port);
        isOpen = true;
        Log.W("[RPC] connect is {0}", "success");
        Report(ListenerReport.Opened);
    }

    private void ReadToEnd()
    {
        var buffer = new byte[Client.RECV_BUFF_LEN];
        while (!s_Exit && ReadOnce(buffer))
            continue;
    }

    // Apart from the loop, so that the hot path is compiled as a method of its own and not patched into a running loop.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool ReadOnce(byte[] buffer)
    {
        var count = m_oSock.Receive(buffer);
        if (count <= 0)
            return false;

        received(buffer, count);
        Report(ListenerReport.Heard);
        return true;
    }

    private void Report(ListenerReport report) => Interlocked.Or(ref reports, (int)report);
}
