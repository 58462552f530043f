using Drov.Engine.Files;

namespace Drov.Core.Resources;

/// <summary>Storage paths for the scripts.</summary>
public static class FileSys
{
    public static string GetAssetbundlesPath() => $"{Application.DataPath}!/assets/";

    public static string GetAssetbundlesURL() => Application.StreamingAssetsPath;

    public static string GetAssetbundlesWWWURL() => Application.StreamingAssetsPath;

    public static string GetUserDocumentPath() => $"{Application.PersistentDataPath}/";

    /// <exception cref="UnauthorizedAccessException">The path lies outside the package and the player's storage.</exception>
    public static bool Exists(string? path) => path is not null && File.Exists(GameFolders.CheckRead(path));
}
