namespace OrvoRPC;

/// <summary>The kinds of <see cref="SocketEvent"/>. The client makes only <see cref="DATA"/>.</summary>
internal enum SocketEventType
{
    CONNECTED,
    CONNECTFAILED,
    LOGINFAILED,
    TIMEOUT,
    CLOSED,
    DATA,
    SESSIONERROR,
    SHUTDOWNSERVER,
    MAX = 255,
}
