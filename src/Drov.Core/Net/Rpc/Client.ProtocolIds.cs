/*
 * Exposes each protocol id as a static property over one dictionary, which starts with every id
 * mapped to its own number. Getters and setters both go through Id, which returns a reference to
 * the stored number, so an assignment changes the dictionary in place.
 */
using System.Runtime.InteropServices;
using static OrvoRPC.ProtocolId;

namespace OrvoRPC;

// The scripts' names for the fixed ids. They may write them; the client itself keeps to the fixed values.
public sealed partial class Client
{
    /// <summary>
    /// Has to hold every id, because Id gives a null reference for an absent key. Two enum names
    /// with the same number would make ToDictionary throw.
    /// </summary>
    private static readonly RuntimeLocal<Dictionary<ProtocolId, int>> Ids =
        new(() => Enum.GetValues<ProtocolId>().ToDictionary(id => id, id => (int)id));

    public static int PID_LOGIN { get => Id(Login); set => Id(Login) = value; }

    public static int PID_LOGIN_RESP { get => Id(LoginReply); set => Id(LoginReply) = value; }

    public static int PID_REGISTER { get => Id(Register); set => Id(Register) = value; }

    public static int PID_REGISTER_RESP { get => Id(RegisterReply); set => Id(RegisterReply) = value; }

    public static int PID_RECONNECT { get => Id(Reconnect); set => Id(Reconnect) = value; }

    public static int PID_RECONNECT_RESP { get => Id(ReconnectReply); set => Id(ReconnectReply) = value; }

    public static int PID_HEART { get => Id(Heartbeat); set => Id(Heartbeat) = value; }

    public static int PID_HEART_RESP { get => Id(HeartbeatReply); set => Id(HeartbeatReply) = value; }

    public static int PID_PING { get => Id(Ping); set => Id(Ping) = value; }

    public static int PID_PING_RESP { get => Id(PingReply); set => Id(PingReply) = value; }

    private static ref int Id(ProtocolId id) => ref CollectionsMarshal.GetValueRefOrNullRef(Ids.Value, id);
}
