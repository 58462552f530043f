namespace Drov.Packer;

/// <summary>Passes on what the engine warns of while it loads the content, which the game would log as it loads it, once a line.</summary>
internal sealed class WarningRelay : IDisposable
{
    private readonly Action<string> warn;
    private readonly HashSet<string> said = [];

    public WarningRelay(Action<string> warn)
    {
        this.warn = warn;
        EngineLog.Received += Pass;
    }

    public void Dispose() => EngineLog.Received -= Pass;

    private void Pass(string message, string stackTrace, LogKind kind)
    {
        lock (said)
        {
            if (kind == LogKind.Warning && said.Add(message))
                warn(message);
        }
    }
}
