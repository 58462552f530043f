namespace SNTPTime;

/// <summary>The role of a packet's sender. On the wire each known role is one higher.</summary>
public enum _Mode
{
    SymmetricActive,
    SymmetricPassive,
    Client,
    Server,
    Broadcast,
    Unknown,
}
