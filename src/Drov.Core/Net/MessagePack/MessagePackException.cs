namespace OrvoRPC;

/// <summary>A value that the RPC codec cannot read or write.</summary>
public sealed class MessagePackException : Exception
{
    public MessagePackException()
    {
    }

    public MessagePackException(string message) : base(message)
    {
    }

    public MessagePackException(string message, Exception inner) : base(message, inner)
    {
    }
}
