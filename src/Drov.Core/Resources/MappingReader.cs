using System.Globalization;
using Drov.Core.App;
using Drov.Core.Data.Update;
using utils;

namespace Drov.Core.Resources;

/// <summary>
/// Reads a bundle mapping into a table: a version line, then for each bundle "name#hash:size:flag", its "dependency:" section
/// and its "asset:" section. A line that makes no sense is logged and passed over.
/// </summary>
internal sealed class MappingReader(Dictionary<string, ResMgr.BundleInfo> table)
{
    private ResMgr.BundleInfo? current;
    private bool inAssets;
    private bool inDependencies;

    public void Read(string text)
    {
        foreach (var line in text.Split('\n', '\r'))
        {
            if (line.Trim(' ', '\t') is not "" and var trimmed)
                ReadLine(trimmed.ToLowerInvariant());
        }
    }

    /// <summary>The last number of the line's version, or 1 when it names none.</summary>
    private static int VersionOf(string line) =>
        MappingText.VersionOf(line) is { } version ? GameVersion.Parse(version).Patch : 1;

    private static uint NumberOrZero(string? text) =>
        uint.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private void ReadLine(string line)
    {
        if (line.Contains("assetbundles#"))
            Constants.SetAssetBundleVersion(VersionOf(line));
        else if (line.IndexOf(':') <= 0)
            ReadEntry(line);
        else if (!inAssets && line.StartsWith("asset:", StringComparison.Ordinal))
            inAssets = true;
        else if (!inDependencies && line.StartsWith("dependency:", StringComparison.Ordinal))
            inDependencies = true;
        else
            ReadHeader(line);
    }

    private void ReadEntry(string name)
    {
        if (current is null || !(inAssets || inDependencies))
            Log.w("[{0}]: the mapping has a stray entry: {1}", ResMgr.TAG, name);
        else if (!inAssets)
            current.dependency.Add(name);
        else if (!current.assets.Add(name))
            Log.w("[warning!!!] asset 重复: {0}", name);
    }

    /// <summary>Of two headers with one name the first holds; the sections of the second are read and forgotten.</summary>
    private void ReadHeader(string line)
    {
        var fields = line.Split(':');
        var nameParts = fields[0].Split('#');
        current = new(nameParts[0], NumberOrZero(nameParts.ElementAtOrDefault(1)), NumberOrZero(fields.ElementAtOrDefault(2)));
        inAssets = inDependencies = false;
        if (!table.TryAdd(current.name, current))
            Log.w("[{0}]: the mapping repeats the bundle {1}", ResMgr.TAG, current.name);
    }
}
