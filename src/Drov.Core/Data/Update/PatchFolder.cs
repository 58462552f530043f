using System.Text;
using core;
using Drov.Core.App.Helpers;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Data.Update;

/// <summary>Where the update keeps its files, and how it writes them.</summary>
internal static class PatchFolder
{
    /// <summary>Ends in '/'.</summary>
    public static string Root => $"{Platform.DocumentPath}/Patch/";

    public static string Mapping => Root + Common.s_AssetsMappingPkgName;

    /// <summary>The files that an interrupted start-up update had fetched.</summary>
    public static string DownloadRecord => $"{Root}record_download.txt";

    /// <summary>The package's mapping as it was at the last merge.</summary>
    public static string MergedPackageMapping => $"{Root}packagemapping.ab";

    /// <summary>The optional bundles that have been fetched.</summary>
    public static string HotAssetsRecord => $"{Root}hotassetsdownloadinfo";

    /// <summary>UTF-8, with a line feed after every line.</summary>
    public static void WriteLines(string path, IEnumerable<string> lines, bool byteOrderMark)
    {
        var text = new StringBuilder(byteOrderMark ? "\uFEFF" : "");
        foreach (var line in lines)
            text.Append(line).Append('\n');
        AtomicFile.WriteText(path, text.ToString());
    }

    public static bool DeleteIfPresent(string? path)
    {
        if (!File.Exists(path))
            return false;

        AtomicFile.Delete(path);
        return true;
    }

    /// <summary>
    /// Takes away a folder, or a link, that stands where a file is to go, so that no stray entry holds up every later update.
    /// A link is removed itself: what it points to is left alone.
    /// </summary>
    public static void ClearPlaceOf(string file)
    {
        var place = new DirectoryInfo(file);
        if (!place.Exists)
            return;

        Log.w("a folder stands in the place of {0}, and is taken away", file);
        if (place.LinkTarget is not null)
            AtomicFile.Delete(file);
        else
            place.Delete(recursive: true);
    }

    /// <summary>Runs a step on the storage. A full or locked one is logged and gives false, so that the caller can go on.</summary>
    public static bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.e("update storage error:{0}", error.Message);
            return false;
        }
    }
}
