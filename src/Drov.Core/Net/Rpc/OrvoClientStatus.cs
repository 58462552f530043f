namespace OrvoRPC;

/// <summary>The states of the <see cref="Client"/>'s connection.</summary>
public enum OrvoClientStatus
{
    /// <summary>No usable connection.</summary>
    BROKEN,

    CONNECTING,

    /// <summary>Waiting to start the next automatic attempt.</summary>
    RECONNECTING,

    /// <summary>The connection stands, and neither a login nor a reconnect request has been sent on it.</summary>
    CONNECTED,

    CONNECTFAILED,

    /// <summary>The login or the reconnect request has been sent.</summary>
    AUTHENTICATING,

    LOGINED,

    /// <summary>Never entered, like the two that follow it.</summary>
    REGISTERING,

    LOGINWAITING,

    LOGINFAILED,

    /// <summary>A call waits for its reply.</summary>
    CALLING,

    /// <summary>The listener has handed over data.</summary>
    RECEIVED,

    /// <summary>A connect or a call took too long, or a send failed.</summary>
    TIMEOUT,

    CLOSING,

    /// <summary>The old connection is wound up before a new one starts.</summary>
    LISTENEREXITING,
}
