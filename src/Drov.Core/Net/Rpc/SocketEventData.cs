namespace OrvoRPC;

/// <summary>A body, and who is to get it.</summary>
internal readonly record struct SocketEventData(OrvoRPCCallback? callback, byte[]? data);
