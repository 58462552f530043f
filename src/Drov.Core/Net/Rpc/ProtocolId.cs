namespace OrvoRPC;

/// <summary>The protocol ids that are fixed for every server. All others belong to the scripts.</summary>
internal enum ProtocolId
{
    Login = 1,
    LoginReply,
    Register,
    RegisterReply,
    Reconnect,
    ReconnectReply,
    Heartbeat,
    HeartbeatReply,
    Ping,
    PingReply,
}
