using System.Text;
using Drov.Engine.Files;

namespace Drov.Core.App.Logging;

/// <summary>The game's hook on the engine log, and the report of the resources a run has used.</summary>
public static class LogUtils
{
    private const string ReportName = "usedRes.log";
    private const string HarmlessBoundsError = "invalid MinMaxAABB";

    private static readonly RuntimeLocal<string> LogDir = new(() => "");
    private static readonly RuntimeLocal<OrderedDictionary<string, List<string>>> UsedResources = new(() => []);

    /// <summary>The folder of the used-resource report, inside the player's storage; empty for the storage itself.</summary>
    public static string s_LogDir
    {
        get => LogDir.Value;
        set => LogDir.Value = value;
    }

    public static void EnableLog()
    {
        // A restarted host enables the hook again without having removed it.
        DisableLog();
        EngineLog.Received += EngineLogReceived;
    }

    public static void DisableLog() => EngineLog.Received -= EngineLogReceived;

    /// <summary>Picks out the faults among the engine's messages. This build keeps and sends none of them.</summary>
    public static void EngineLogReceived(string message, string stackTrace, LogKind kind) =>
        _ = DescribeFault(message, stackTrace, kind);

    public static void AddUsedRes(string? package, string? resource)
    {
        if (string.IsNullOrEmpty(package) || string.IsNullOrEmpty(resource))
            return;

        if (!UsedResources.Value.TryGetValue(package, out var resources))
            UsedResources.Value[package] = resources = [];
        if (!resources.Contains(resource))
            resources.Add(resource);
    }

    /// <exception cref="UnauthorizedAccessException">The folder lies outside the player's storage.</exception>
    public static void SaveResUsedStatus()
    {
        var path = GameFolders.CheckWrite(Path.Combine(Application.PersistentDataPath, s_LogDir, ReportName));
        var report = new StringBuilder();
        foreach (var (package, resources) in UsedResources.Value)
        {
            report.Append(package).Append(":\r\n");
            foreach (var resource in resources)
                report.Append('\t').Append(resource).Append("\r\n");
        }

        AtomicFile.WriteText(path, report.ToString());
    }

    private static string? DescribeFault(string message, string stackTrace, LogKind kind) =>
        kind is LogKind.Info or LogKind.Warning || message.Contains(HarmlessBoundsError) ? null : $"{message}\n{stackTrace}";
}
