namespace OrvoRPC;

/// <summary>The end of a call, or a push, waiting for the engine thread.</summary>
internal readonly record struct SocketEvent(SocketEventType Type, int protoId, int RespCode, SocketEventData Data)
{
    public void Execute() => Data.callback?.Invoke(protoId, RespCode, Data.data);
}
