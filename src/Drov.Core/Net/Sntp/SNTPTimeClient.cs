using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Drov.Core.App.Devices;
using Drov.Core.App.Events;
using Drov.Core.App.Strings;
using utils;

namespace SNTPTime;

/// <summary>Asks a time server for the time, in one blocking exchange over UDP, and offers the fields of its answer.</summary>
public sealed partial class SNTPTimeClient
{
    private const int ReceiveTimeoutMilliseconds = 3000;

    /// <summary>No leap warning, version 4, client mode.</summary>
    private const byte RequestHeader = 0x23;

    private readonly string TimeServer;
    private readonly string TimePort;
    private Socket? TimeSocket;

    /// <param name="domain">Whether <paramref name="host"/> may be a name. Looking it up blocks, and throws on failure.</param>
    public SNTPTimeClient(string host, string port, bool domain)
    {
        TimePort = port;
        TimeServer = domain && !StringUtil.isIpString(host) ? LookUp(host) : host;
    }

    private enum Outcome
    {
        Success,
        InvalidAnswer,
        Failure,
    }

    /// <summary>Makes the exchange, and posts its outcome as an event: 0 a valid answer, 1 an invalid one, 2 none.</summary>
    public void Connect() => EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_NTP_CONNECT, (int)Exchange()));

    public void DisConnect()
    {
        try
        {
            TimeSocket?.Close();
        }
        catch (SocketException error)
        {
            Log.W("{0}", error.Message);
        }
    }

    private static string LookUp(string host)
    {
        const string Failed = "SNTPTimeClient getHostByName failed.";
        try
        {
            return Dns.GetHostAddresses(host, AddressFamily.InterNetwork).First().ToString();
        }
        catch (Exception error) when (error is SocketException or ArgumentException or InvalidOperationException)
        {
            Log.E(Failed);
            throw new InvalidOperationException(Failed, error);
        }
    }

    private Outcome Exchange()
    {
        try
        {
            NTPData = Ask(OpenSocket());
        }
        catch (Exception error) when (error is SocketException or FormatException or OverflowException or ArgumentException
            or NotSupportedException)
        {
            return Outcome.Failure;
        }

        if (!IsResponseValid())
            return Outcome.InvalidAnswer;

        ReceptionTimestamp = Time.LocalNow;
        return Outcome.Success;
    }

    private Socket OpenSocket()
    {
        DisConnect();
        VeskPlatformProtocol.Instance.getIPType(TimeServer, TimePort, out var address, out var family);
        var server = new IPEndPoint(IPAddress.Parse(address), int.Parse(TimePort, CultureInfo.InvariantCulture));
        TimeSocket = new Socket(family, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = ReceiveTimeoutMilliseconds };
        TimeSocket.Connect(server);
        return TimeSocket;
    }

    private byte[] Ask(Socket socket)
    {
        NTPData = new byte[NTPDataLength];
        NTPData[0] = RequestHeader;
        TransmitTimestamp = Time.LocalNow;
        socket.Send(NTPData);

        var datagram = new byte[ushort.MaxValue];
        return datagram[..socket.Receive(datagram)];
    }
}
