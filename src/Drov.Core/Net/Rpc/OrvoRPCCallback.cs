namespace OrvoRPC;

/// <summary>Hears a reply or a push, on the engine thread.</summary>
/// <param name="code">The server's result code; or -1 when the connection broke first, and -2 when the call timed out.</param>
/// <param name="body">Null only with the client's own codes, -1 and -2.</param>
public delegate void OrvoRPCCallback(int protoId, int code, byte[]? body);
