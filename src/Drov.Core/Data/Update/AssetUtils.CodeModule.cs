using System.Text.RegularExpressions;
using Drov.Core.App.Devices;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Data.Update;

// On Android a patch may bring new code, which the application finds among its private files at its next start.
public static partial class AssetUtils
{
    /// <summary>The name under which a mapping lists the code module.</summary>
    internal const string CodeUpdate = "csupdate";

    private const string CodeModuleFile = "Drov.Core.dll";

    private static readonly RuntimeLocal<bool> CodeChanged = new();

    /// <summary>The SHA-256 that the last signed mapping lists for the code module, and so the only one that is installed.</summary>
    private static readonly RuntimeLocal<string?> SignedCode = new();

    /// <summary>A code module has been installed or removed, so the code that runs is out of date.</summary>
    public static bool has_csupdate { get => CodeChanged.Value; private set => CodeChanged.Value = value; }

    internal static bool RunsOnAndroid => VeskPlatformProtocol.Instance is VeskPlatformProtocolAndroid;

    /// <summary>Null where the application is not an installed Android package.</summary>
    private static string? InstalledCodeModule =>
        VeskPlatformProtocol.Instance is VeskPlatformProtocolAndroid android
        && PackageIdentifier.Match(Application.DataPath) is { Success: true, Value: var package }
            ? $"{android.AppsFolder}/{package}/files/{CodeModuleFile}"
            : null;

    [GeneratedRegex(@"com\.[^-/]*(?=-)")]
    private static partial Regex PackageIdentifier { get; }

    /// <summary>Installs a code module for the next start, from a file that holds the one that the signed mapping lists.</summary>
    /// <exception cref="UnauthorizedAccessException">The file lies outside the game's folders, or holds other code.</exception>
    public static void ReplaceCodeModuleAndroid(string srcFile)
    {
        var destination = InstalledCodeModule ?? throw new IOException($"{Application.DataPath} is no installed Android package.");

        // Opening a pipe would wait until something writes to it, and hold up the frame for good.
        if (Entries.KindOf(GameFolders.CheckRead(srcFile)) != EntryKind.PlainFile)
            throw new IOException($"{srcFile} is no plain file.");

        // Read once, so that what is checked is what is installed.
        var module = File.ReadAllBytes(srcFile);
        if (FileDigest.Of(module) != SignedCode.Value)
            throw new UnauthorizedAccessException($"{srcFile} is not the code module that the signed mapping lists.");

        for (var slash = destination.IndexOf('/', 1); slash > 0; slash = destination.IndexOf('/', slash + 1))
        {
            if (destination[..slash] is var folder && Directory.Exists(folder))
                continue;

            Directory.CreateDirectory(folder);
            Log.w("create directory {0}", folder);
        }

        AtomicFile.WriteBytes(destination, module);
        Log.w("{0} copyed", destination);
        has_csupdate = true;
    }

    /// <summary>Takes the digest of the code module from a mapping whose signature has been checked.</summary>
    internal static void TrustCodeModuleOf(IReadOnlyDictionary<string, string> signedHashes) =>
        SignedCode.Value = signedHashes.GetValueOrDefault(CodeUpdate);

    internal static void RemoveCodeModule() => has_csupdate |= PatchFolder.DeleteIfPresent(InstalledCodeModule);
}
