namespace Drov.DevServer.Rpc;

/// <summary>The protocol ids, as in the sample's net/Protocol.lua. A reply carries its request's id plus one.</summary>
public enum Protocol
{
    Login = 1,
    Reconnect = 5,
    Heartbeat = 7,
    Ping = 9,
    Logout = 11,
    Echo = 13,

    /// <summary>A push: a text for the player.</summary>
    Notice = 101,
}
