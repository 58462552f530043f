using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Drov.Core.App.Devices;
using Drov.Core.App.Strings;
using utils;
using static OrvoRPC.OrvoClientStatus;

namespace OrvoRPC;

/// <summary>
/// The one TCP connection to the game server: remote calls, pushes, and resuming a login after the connection was lost. Use it
/// on the engine thread, where all its callbacks run too. A call's callback runs exactly once, unless the client is disposed.
/// </summary>
public sealed partial class Client
{
    internal const int RECV_BUFF_LEN = 1560;
    internal const int BODY_MAX_LENGTH = 10 * 1024 * 1024;

    private const int HostLookUps = 3;

    private static readonly RuntimeLocal<Client?> m_Instance = new();

    private string m_DomainHost = "";
    private string m_IpHost = "";
    private int m_iPort;
    private string m_sHost = "";
    private string m_sConnectHost = "";
    private string m_sSessionKey = "";
    private int m_cid;

    /// <summary>The latest listener, kept after its end until a new connection replaces it.</summary>
    private Listener? m_oThreadListener;

    private bool holdsConnection;
    private bool hasSendFailed;
    private bool m_isConnected;
    private bool m_bIsLogined;

    /// <summary>An automatic attempt to connect is under way.</summary>
    private bool mbCallReconnect;

    private Client()
    {
    }

    public static Client Instance => m_Instance.Value ??= new();

    public bool isConnected => m_isConnected && m_oThreadListener is { IsOpen: true };

    /// <summary>The server has answered since the last close. Whether it accepted the login is for the scripts to read.</summary>
    public bool IsLogined => m_bIsLogined;

    /// <summary>The token of a login. While there is one, a new connection resumes that login.</summary>
    [AllowNull]
    public string SessionKey
    {
        get => m_sSessionKey;
        set => m_sSessionKey = value ?? "";
    }

    /// <summary>The character id that is sent with the token.</summary>
    public int cid
    {
        get => m_cid;
        set => m_cid = value;
    }

    public string Peer => string.Format(CultureInfo.InvariantCulture, "IPAddress<{0}:{1}>", m_sHost, m_iPort);

    /// <summary>Chooses the server. Looking a name up blocks.</summary>
    /// <param name="ip">The address to use when the name cannot be looked up.</param>
    public void Initialize(string? domain, string? ip, int port)
    {
        (m_DomainHost, m_IpHost, m_iPort) = (domain ?? "", ip ?? "", port);
        m_bIsLogined = false;
        m_isConnected = false;
        m_sHost = StringUtil.isIpString(m_DomainHost) ? m_DomainHost : LookUp(m_DomainHost) ?? m_IpHost;
    }

    /// <summary>Starts a new connection: at once, or at the next step when an earlier one has to be wound up.</summary>
    public void Connect()
    {
        if (abortListen())
            return;

        m_isConnected = false;
        hasSendFailed = false;
        VeskPlatformProtocol.Instance.getIPType(m_sHost, NumberText.Of(m_iPort), out m_sConnectHost, out _);
        m_oStateObject = new();
        Next(CONNECTING);
        m_oThreadListener = new Listener(m_sConnectHost, m_iPort, TimeSpan.FromSeconds(TIMEOUT), received);
        holdsConnection = true;
        NoteActivity();
    }

    /// <summary>Ends the connection, if there is one. The calls that still wait get -1 in the next steps.</summary>
    public void Close()
    {
        if (!holdsConnection)
            return;

        StopListening();
        holdsConnection = false;
        m_bIsLogined = false;
        m_oStateObject = null;
        (m_iSeq, m_iRetry, m_iLastActiveT) = (0, 0, 0);
        if (m_eStatus != BROKEN)
            Next(CLOSING);
    }

    /// <summary>Drops the client and whatever waits in it, calling nobody. <see cref="Close"/> it first.</summary>
    public void Dispose()
    {
        m_Instance.Value?.DropEverything();
        m_Instance.Value = null;
    }

    private static string? LookUp(string name)
    {
        // The empty name would yield this machine's own addresses.
        for (var attempt = 0; attempt < HostLookUps && name.Length > 0; attempt++)
        {
            try
            {
                return Dns.GetHostAddresses(name, AddressFamily.InterNetwork).FirstOrDefault()?.ToString();
            }
            catch (Exception error) when (error is SocketException or ArgumentException)
            {
                Log.E("GetHostEntry Failed");
            }
        }
        return null;
    }

    private bool ReConnect()
    {
        if (mbCallReconnect)
            return false;

        Log.W("[RPC] reconnect ........");
        mbCallReconnect = true;
        Connect();
        return true;
    }

    private bool abortListen()
    {
        if (m_oThreadListener is null)
            return false;

        StopListening();
        Next(LISTENEREXITING);
        return true;
    }

    private void StopListening()
    {
        m_oThreadListener?.Stop();
        m_isConnected = false;
    }
}
