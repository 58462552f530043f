namespace Drov.Core.Data.Update;

/// <summary>The lines of a bundle mapping that the update reads and rewrites: the version, and "name#hash:size:flag".</summary>
internal static class MappingText
{
    public const string VersionMark = "assetbundles";

    public static List<string> LinesOf(string text)
    {
        var lines = new List<string>();
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }

    /// <summary>The form in which a line is read.</summary>
    public static string Normalize(string line) => line.Trim(' ', '\t').ToLowerInvariant();

    /// <summary>
    /// Null unless the line names a version. A version that is misspelt names none, as in a mapping with no version line:
    /// a client that read "1.0.0.02" as 1.0.0.2 would take one publication for another.
    /// </summary>
    public static string? VersionOf(string line) =>
        Normalize(line) is var plain && plain.Contains(VersionMark) && plain.Split(':')[0].Split('#') is [_, var version]
            && GameVersion.TryParse(version, out _)
            ? version
            : null;

    /// <summary>Gives the known bundles their flags, and returns their names. The first line always stays.</summary>
    public static List<string> Relocate(List<string> lines, Dictionary<string, uint> locations)
    {
        var moved = new List<string>();
        for (var index = 1; index < lines.Count; index++)
        {
            if (Normalize(lines[index]).Split('#') is [var name, _, ..]
                && locations.TryGetValue(name, out var flag)
                && lines[index].Split(':') is [var nameAndHash, var size, ..])
            {
                lines[index] = $"{nameAndHash}:{size}:{flag}";
                moved.Add(name);
            }
        }
        return moved;
    }
}
