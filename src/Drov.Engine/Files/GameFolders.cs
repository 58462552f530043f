namespace Drov.Engine.Files;

/// <summary>
/// The folders of the running game: the package, which it reads, and the player's storage, which it reads and writes. The
/// files that scripts ask for lie in them, and nowhere else.
/// </summary>
public static class GameFolders
{
    private const string ReadableFolders = "the game's package and the player's storage";
    private const string Writable = "the player's storage";

    private static RuntimeSetup Setup => Runtime.Current.Setup;

    /// <summary>Without a package folder of its own, the package lies in the storage.</summary>
    public static bool MayRead(string path) =>
        MayWrite(path) || (Setup.PackageFolder is { } package && SafePath.IsWithin(path, package));

    public static bool MayWrite(string path) => SafePath.IsWithin(path, Setup.DataFolder);

    /// <summary>The path, when it may be read.</summary>
    /// <exception cref="UnauthorizedAccessException">It lies outside the package and the storage.</exception>
    public static string CheckRead(string path) => MayRead(path) ? path : throw Refusal(path, ReadableFolders);

    /// <summary>The path, when it may be written.</summary>
    /// <exception cref="UnauthorizedAccessException">It lies outside the storage.</exception>
    public static string CheckWrite(string path) => MayWrite(path) ? path : throw Refusal(path, Writable);

    /// <summary>The folder, when it may be listed with the pattern: a folder part of the pattern must keep inside as well.</summary>
    /// <exception cref="UnauthorizedAccessException">The folder, or the pattern's folder, lies outside the package and the storage.</exception>
    public static string CheckListing(string folder, string pattern)
    {
        CheckRead(folder);
        return Path.IsPathRooted(pattern) || (Path.GetDirectoryName(pattern) is { Length: > 0 } inner && !MayRead(Path.Join(folder, inner)))
            ? throw Refusal(Path.Join(folder, pattern), ReadableFolders)
            : folder;
    }

    /// <summary>Those of a listing's paths that may be read, for a link inside a game folder may lead out of it.</summary>
    public static string[] Readable(string[] paths) => Array.FindAll(paths, MayRead);

    /// <summary>Why a path that <see cref="MayRead"/> refuses is not read.</summary>
    public static string ReadRefusal(string path) => Refusal(path, ReadableFolders).Message;

    private static UnauthorizedAccessException Refusal(string path, string folders) => new($"\"{path}\" lies outside {folders}.");
}
