using Drov.Engine.Files;

namespace Drov.Core.App.Helpers;

/// <summary>Path texts and directory listings. Paths come back with '/' for every backslash.</summary>
public static class FileUtils
{
    /// <param name="option">When not empty, the extensions to keep, as in ".png|.jpg". A file without one is always kept.</param>
    /// <exception cref="UnauthorizedAccessException">
    /// The directory, or a folder in the pattern, lies outside the package and the player's storage.
    /// </exception>
    public static string[] TraverseFiles(string directory, string pattern, string? option) =>
        List(directory, pattern, option, SearchOption.TopDirectoryOnly);

    /// <inheritdoc cref="TraverseFiles"/>
    public static string[] TraverseAllFiles(string directory, string pattern, string? option) =>
        List(directory, pattern, option, SearchOption.AllDirectories);

    /// <summary>The path from its first "Assets" on; empty when it has none.</summary>
    public static string ExtractAssetRelativePath(string path) =>
        path.IndexOf("Assets", StringComparison.Ordinal) is >= 0 and var start ? Normalize(path[start..]) : "";

    public static string RemoveExtension(string name) => name.LastIndexOf('.') is >= 0 and var dot ? name[..dot] : name;

    public static string ExtractPureName(string path) => path[(Normalize(path).LastIndexOf('/') + 1)..];

    public static bool ExtractParent(string path, out string? directory)
    {
        path = Normalize(path);
        directory = path.LastIndexOf('/') is >= 0 and var slash ? path[..slash] : null;
        return directory is not null;
    }

    /// <summary>Cuts the parent off a path that begins with it.</summary>
    public static string RemoveParent(string parent, string path)
    {
        path = Normalize(path);
        return path.StartsWith(Normalize(parent), StringComparison.Ordinal) ? path[parent.Length..] : path;
    }

    private static string Normalize(string path) => path.Replace('\\', '/');

    private static string[] List(string directory, string pattern, string? option, SearchOption depth) =>
        WithExtension(GameFolders.Readable(Directory.GetFiles(GameFolders.CheckListing(directory, pattern), pattern, depth)), option);

    private static string[] WithExtension(string[] files, string? option) =>
        string.IsNullOrEmpty(option) ? files : Array.FindAll(files, file => option.Contains(Path.GetExtension(file).ToLowerInvariant()));
}
