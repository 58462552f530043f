namespace Drov.Core.Data.Config;

/// <summary>A value that the configuration codec cannot read or convert.</summary>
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
