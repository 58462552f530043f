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
    CommonTables = 15,
    ServerTables = 17,
    ChatHistory = 19,
    SendChat = 21,

    /// <summary>A push: a text for the player.</summary>
    Notice = 101,

    /// <summary>A push: what a player has said.</summary>
    ChatMessage = 103,
}
