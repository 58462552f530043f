namespace Drov.Lua;

/// <summary>An error of a script, or a value of a script that is not what the host asked for.</summary>
public sealed class LuaException : Exception
{
    public LuaException(string reason) : base(reason) => Reason = reason;

    internal LuaException(string reason, string traceback, Exception? cause) : base(reason, cause)
    {
        Reason = reason;
        Traceback = traceback;
    }

    /// <summary>The error's own text, usually with its chunk and line.</summary>
    public string Reason { get; }

    /// <summary>The script's stack where the error began; null when no script was running.</summary>
    public string? Traceback { get; }

    /// <summary>
    /// False only when an exception of the host's own became this error. Otherwise a script raised it, its text did not
    /// compile, or it gave the host a value of the wrong kind.
    /// </summary>
    public bool BeganInScript => InnerException is null;

    public override string Message => string.IsNullOrEmpty(Traceback) ? Reason : $"{Reason}\n{Traceback}";

    /// <summary>
    /// None for an error that began in a script, whose author needs only the traceback. For one that began in the host, the
    /// frames where its exception was thrown come first.
    /// </summary>
    public override string? StackTrace => InnerException is { } origin ? $"{origin.StackTrace}\n{base.StackTrace}" : null;
}
