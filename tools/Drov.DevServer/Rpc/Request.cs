namespace Drov.DevServer.Rpc;

/// <summary>One call from a client. Plain values are numbers, texts, booleans, arrays and dictionaries.</summary>
public sealed record Request(Connection From, Protocol Protocol, int Sequence, byte[] Body)
{
    /// <summary>The body as plain values; null when it is empty.</summary>
    public object? Value => Wire.Decode(Body);

    /// <summary>Answers with plain values.</summary>
    public void Reply(object value) => Reply(ResultCode.Ok, Wire.Encode(value));

    public void Reply(ResultCode code, byte[]? body = null) => From.Send(Wire.Frame(Protocol + 1, code, Sequence, body ?? []));
}
