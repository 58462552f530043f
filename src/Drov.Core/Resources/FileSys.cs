namespace Drov.Core.Resources;

/// <summary>Storage paths for the scripts.</summary>
public static class FileSys
{
    public static string GetAssetbundlesPath() => $"{Application.DataPath}!/assets/";

    public static string GetAssetbundlesURL() => Application.StreamingAssetsPath;

    public static string GetAssetbundlesWWWURL() => Application.StreamingAssetsPath;

    public static string GetUserDocumentPath() => $"{Application.PersistentDataPath}/";

    public static bool Exists(string? path) => File.Exists(path);
}
