namespace OrvoRPC;

/// <summary>The end of a call, or a push, waiting for the engine thread.</summary>
internal readonly struct SocketEvent(SocketEventType type, int m_protoId, int m_resp_code, SocketEventData data)
{
    public SocketEventType Type => type;

    public int protoId => m_protoId;

    public int RespCode => m_resp_code;

    public SocketEventData Data => data;

    public void Execute() => Data.callback?.Invoke(protoId, RespCode, Data.data);
}
