using System.Globalization;
using Drov.Core.App;
using Drov.Core.Resources;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Data.Update;

/// <summary>Reads bundle mappings and stores fetched files, for the start-up update and the background downloads.</summary>
public static partial class AssetUtils
{
    internal const string CommonFile = "sysconfig/systable";

    /// <summary>The files that are copied out of the package, and stored without a suffix.</summary>
    public static readonly IReadOnlyList<string> mMustCopyFiles = ["systable"];

    /// <summary>Reads the bundles of one location from a mapping. False for no text. Of two lines of a name the first holds.</summary>
    /// <param name="streamingasset">Keeps the bundles inside the package, rather than those in the patch directory.</param>
    /// <param name="server">Adds the size of every bundle, wherever it lies, to <paramref name="serverFileSizeDict"/>.</param>
    public static bool ParseVersionFile(
        string? text, Dictionary<string, string> fileDict, bool streamingasset, bool server, out string version,
        Dictionary<string, long>? serverFileSizeDict = null)
    {
        fileDict.Clear();
        version = $"{GameVersion.None}";
        if (string.IsNullOrEmpty(text))
            return false;

        var location = streamingasset ? Constants.RES_IN_STREAMINGASSET : Constants.RES_IN_PERSIST;
        foreach (var line in MappingText.LinesOf(text).Select(MappingText.Normalize))
        {
            if (line.Contains(MappingText.VersionMark))
                version = MappingText.VersionOf(line) ?? version;
            else if (line.Split(':') is [not ("" or "asset" or "dependency"), _, ..] fields)
                ReadBundle(fields, location, fileDict, server ? serverFileSizeDict : null);
        }
        return true;
    }

    /// <summary>Stores a file in the given folder, or else in the patch directory.</summary>
    /// <exception cref="UnauthorizedAccessException">
    /// The folder lies outside the player's storage, or the name is refused: one that leads out of the folder, one that would put
    /// a folder where a patch file belongs, and the code module's, which only the signed update brings.
    /// </exception>
    public static void ReplaceLocalRes(string fileName, byte[] data, string? dstDir)
    {
        var path = PatchFileOf(fileName, dstDir) ?? throw new UnauthorizedAccessException($"The name \"{fileName}\" leads out of its folder.");
        GameFolders.CheckWrite(path);
        if (RefusalOf(fileName, path) is { } refusal)
            throw new UnauthorizedAccessException(refusal);

        using var file = Begin(path);
        file.Content.Write(data);
        Keep(fileName, file);
    }

    public static bool IgnoreFile(string fileName) => mMustCopyFiles.Contains(fileName, StringComparer.OrdinalIgnoreCase);

    /// <summary>Writes where the optional bundles now lie into the patch mapping, and marks their set as complete.</summary>
    public static void SaveAssetingmapFileLocFalog(Dictionary<string, uint> localResLocation)
    {
        var lines = MappingText.LinesOf(File.ReadAllText(PatchFolder.Mapping));
        foreach (var name in MappingText.Relocate(lines, localResLocation))
            ResMgr.Instance?.ChangeAssetLocation(name, 0, localResLocation[name]);
        PatchFolder.WriteLines(PatchFolder.Mapping, lines, byteOrderMark: true);

        Log.w("hot assets downloaded");
        HotAssetsMgr.Instance.SaveHotAssetsDownloaded();
    }

    /// <summary>The file in which <see cref="ReplaceLocalRes"/> stores a name; null for one that it refuses.</summary>
    internal static string? PatchFileOf(string name, string? folder = null)
    {
        if (!SafePath.StaysInside(name))
            return null;

        var suffix = IgnoreFile(name) || name == CommonFile ? "" : ResMgr.suffix;
        return (string.IsNullOrEmpty(folder) ? PatchFolder.Root : $"{folder}/") + name + suffix;
    }

    /// <summary>Why a script may not store a name at that path, which lies inside the storage; null when it may.</summary>
    private static string? RefusalOf(string name, string path)
    {
        if (name.Equals(CodeUpdate, StringComparison.OrdinalIgnoreCase) || SamePath(path, PatchFileOf(CodeUpdate)!))
            return $"The code module \"{CodeUpdate}\" comes only with the signed update.";

        var inPatch = Path.GetRelativePath(PatchFolder.Root, path).Split(Path.DirectorySeparatorChar);
        if (inPatch[0] == "..")
            return null;

        for (var depth = 1; depth < inPatch.Length; depth++)
        {
            var folder = string.Join('/', inPatch[..depth]);
            if (IsPatchFile(folder, depth))
                return $"The name \"{name}\" would put a folder where the patch file \"{folder}\" belongs.";
        }
        return null;
    }

    /// <summary>Whether a file of the patch directory, a bundle's or the update's own, may stand at that path in it.</summary>
    private static bool IsPatchFile(string path, int depth) =>
        path.EndsWith(ResMgr.suffix, StringComparison.OrdinalIgnoreCase)
        || IgnoreFile(path)
        || path.Equals(CommonFile, StringComparison.OrdinalIgnoreCase)
        || (depth == 1 && UpdateFiles.Any(file => Path.GetFileName(file).Equals(path, StringComparison.OrdinalIgnoreCase)));

    private static IEnumerable<string> UpdateFiles =>
        [PatchFolder.Mapping, PatchFolder.DownloadRecord, PatchFolder.MergedPackageMapping, PatchFolder.HotAssetsRecord];

    private static bool SamePath(string path, string other) =>
        Path.GetFullPath(path).Equals(Path.GetFullPath(other), StringComparison.OrdinalIgnoreCase);

    private static void ReadBundle(string[] fields, uint location, Dictionary<string, string> hashes, Dictionary<string, long>? sizes)
    {
        var nameAndHash = fields[0].Split('#');
        var name = nameAndHash[0];
        if (fields is not [_, _, var flag, ..] || (NumberIn(flag) ?? 0) == location)
            hashes.TryAdd(name, nameAndHash.ElementAtOrDefault(1) ?? "");
        if (long.TryParse(fields[1], CultureInfo.InvariantCulture, out var size))
            sizes?.TryAdd(name, size);
    }

    private static uint? NumberIn(string? text) => uint.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
