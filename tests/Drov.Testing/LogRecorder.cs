using System.Collections.Concurrent;

namespace Drov.Testing;

/// <summary>Keeps what the engine log receives until it is disposed.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly ConcurrentQueue<(string Message, string StackTrace, LogKind Kind)> entries = new();

    public LogRecorder() => EngineLog.Received += Record;

    public IReadOnlyList<string> Lines => [.. entries.Select(entry => entry.Message)];

    public IReadOnlyList<string> Warnings => [.. entries.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Message)];

    /// <summary>Error lines and exceptions, the latter with their stack traces.</summary>
    public IReadOnlyList<string> Errors =>
        [.. entries.Where(entry => entry.Kind >= LogKind.Error).Select(entry => $"{entry.Message}\n{entry.StackTrace}".TrimEnd())];

    /// <summary>The exceptions that reached the log, with their stack traces.</summary>
    public IReadOnlyList<string> Exceptions =>
        [.. entries.Where(entry => entry.Kind == LogKind.Exception).Select(entry => $"{entry.Message}\n{entry.StackTrace}".TrimEnd())];

    public bool Has(string text) => entries.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void Dispose() => EngineLog.Received -= Record;

    public override string ToString() => string.Join('\n', Lines);

    private void Record(string message, string stackTrace, LogKind kind) => entries.Enqueue((message, stackTrace, kind));
}
