using System.Globalization;
using Drov.Engine.Files;

namespace Drov.Core.App.Helpers;

public static partial class EngineExtends
{
    private static readonly EnumerationOptions ReadableEntries = new() { MatchType = MatchType.Win32, AttributesToSkip = 0 };

    public static string GetNetTypeName() => Application.Reachability switch
    {
        Reachability.LocalNetwork => "WIFI",
        Reachability.Carrier => "MOBIL",
        _ => "None",
    };

    public static bool IsWellNetwork() => Application.Reachability == Reachability.LocalNetwork;

    /// <summary>Megabytes.</summary>
    public static int GetSystemMemerySize() => Application.Device.SystemMemoryMegabytes;

    public static void ReleaseMemory()
    {
        MemoryUtil.CollectNativeMem();
        MemoryUtil.CollectManagedMem();
    }

    /// <summary>The size in the largest binary unit up to gibibytes that it fills, rounded, without the unit.</summary>
    public static string CountSize(long bytes)
    {
        var unit = bytes switch { < 1 << 10 => 1, < 1 << 20 => 1 << 10, < 1 << 30 => 1 << 20, _ => 1 << 30 };
        return Math.Round((double)bytes / unit).ToString("F0", CultureInfo.InvariantCulture);
    }

    public static List<string> GetFileList(string? directory, string pattern, bool recursive)
    {
        var files = new List<string>();
        GetFileList(directory, pattern, [], files, recursive);
        return files;
    }

    /// <summary>Appends to both lists. A directory that cannot be read is passed over, and so is a link that leads out.</summary>
    /// <exception cref="UnauthorizedAccessException">
    /// The directory, or a folder in the pattern, lies outside the package and the player's storage.
    /// </exception>
    public static void GetFileList(string? directory, string pattern, List<string> directories, List<string> files, bool recursive)
    {
        if (string.IsNullOrEmpty(directory))
            return;
        GameFolders.CheckListing(directory, pattern);
        if (!Directory.Exists(directory))
            return;

        try
        {
            files.AddRange(GameFolders.Readable(Directory.GetFiles(directory, pattern, ReadableEntries)));
            foreach (var inner in GameFolders.Readable(Directory.GetDirectories(directory, "*", ReadableEntries)))
            {
                directories.Add(inner);
                if (recursive)
                    GetFileList(inner, pattern, directories, files, recursive);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It vanished or closed meanwhile; the caller gets what there was.
        }
    }

    public static Operation LoadLevel(string sceneName, bool additive) => SceneLoader.LoadAsync(sceneName, additive);

    /// <summary>Letterboxes the camera to that fraction of the screen's height.</summary>
    public static void AdjustScreen(this Camera camera, float height) =>
        camera.Viewport = camera.Viewport with { Y = (1 - height) / 2, Height = height };

    public static bool IsArrayNullOrEmpty(Array? array) => array is null or { Length: 0 };

    /// <summary>For where a callback has to be given.</summary>
    public static void DoNothing() { }
}
