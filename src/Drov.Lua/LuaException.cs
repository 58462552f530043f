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

    public override string Message => string.IsNullOrEmpty(Traceback) ? Reason : $"{Reason}\n{Traceback}";
}
