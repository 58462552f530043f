namespace Drov.DevServer.Rpc;

/// <summary>The result codes of replies, as in the sample's net/Protocol.lua.</summary>
public enum ResultCode
{
    Ok,
    NotLoggedIn,
    UnknownProtocol,
    BadRequest,
}
