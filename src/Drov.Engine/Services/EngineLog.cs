using System.Collections.Concurrent;

namespace Drov.Engine.Services;

/// <summary>The log that every layer writes to, from any thread. It keeps nothing: receivers decide where lines go.</summary>
public static class EngineLog
{
    private static readonly RuntimeLocal<ConcurrentDictionary<string, bool>> Said = new(() => new());

    [ThreadStatic]
    private static bool delivering;

    public delegate void Receiver(string message, string stackTrace, LogKind kind);

    /// <summary>Raised on the thread that logs. What a receiver logs itself is dropped; what it throws is logged to the others.</summary>
    public static event Receiver? Received;

    public static void Info(string message) => Write(message, "", LogKind.Info);

    public static void Warning(string message) => Write(message, "", LogKind.Warning);

    public static void Error(string message) => Write(message, "", LogKind.Error);

    /// <summary>Warns the first time only, for a fault that would otherwise be reported every frame.</summary>
    public static void WarningOnce(string message)
    {
        if (Said.Value.TryAdd(message, true))
            Warning(message);
    }

    /// <param name="context">What was running, such as a component; its text leads the line.</param>
    public static void Exception(Exception error, object? context = null)
    {
        var lead = context is null ? "" : $"{context}: ";
        Write($"{lead}{error.GetType().Name}: {error.Message}", error.StackTrace ?? "", LogKind.Exception);
    }

    private static void Write(string message, string stackTrace, LogKind kind)
    {
        if (delivering)
            return;

        delivering = true;
        try
        {
            // The line about a receiver that failed goes to the others, but nothing is said about its failing again.
            foreach (var fault in Deliver(message, stackTrace, kind) ?? [])
                Deliver($"A log receiver failed: {fault.GetType().Name}: {fault.Message}", fault.StackTrace ?? "", LogKind.Exception);
        }
        finally
        {
            delivering = false;
        }
    }

    /// <returns>What receivers threw, if any did; each of the others still had the line.</returns>
    private static List<Exception>? Deliver(string message, string stackTrace, LogKind kind)
    {
        List<Exception>? faults = null;
        foreach (var receiver in Delegate.EnumerateInvocationList(Received))
        {
            try
            {
                receiver(message, stackTrace, kind);
            }
            catch (Exception error)
            {
                (faults ??= []).Add(error);
            }
        }
        return faults;
    }
}
