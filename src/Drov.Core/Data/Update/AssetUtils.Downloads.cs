using Drov.Core.App.Devices;
using Drov.Core.App.Helpers;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Data.Update;

// A fetched file streams into the place beside its patch file, and takes the patch file's place only once it is the file
// that its mapping lists. A publisher finds a bad file on the site by the one warning that each refusal gives.
public static partial class AssetUtils
{
    /// <summary>Starts fetching a file into its patch file. Null, after the refusal's warning, for a name that it refuses.</summary>
    /// <param name="size">The size that its entry lists: the transfer ends as soon as it passes it.</param>
    internal static WebRequest? Fetch(string name, string address, long? size, float timeout)
    {
        if (PatchFileOf(name) is not { } path)
        {
            Refuse(name, address, "the name leaves the patch directory");
            return null;
        }

        PendingFile? file = null;
        return PatchFolder.Try(() => file = Begin(path)) ? new WebRequest(address, file, size, timeout) : null;
    }

    /// <summary>Stores a fetched file if it is the one that its entry lists, and tells whether it is stored now.</summary>
    internal static bool StoreDownload(string name, WebRequest? request, string? hash, long? size = null)
    {
        if (request is not { Saved: { } file })
        {
            if (request is not null)
                Refuse(name, request.Address, request.Error ?? "nothing arrived");
            return false;
        }

        if (FaultOf(file, hash, size) is { } fault)
        {
            Refuse(name, request.Address, fault);
            return false;
        }
        return PatchFolder.Try(() => Keep(name, file));
    }

    internal static void Refuse(string name, string address, string reason) =>
        Log.w("refused download of {0} from {1}: {2}", name, address, reason);

    /// <summary>Whether the patch file of a name holds what a mapping lists for it.</summary>
    internal static bool HoldsListed(string name, string? hash, long? size)
    {
        var holds = false;
        return PatchFileOf(name) is { } path && File.Exists(path) && PatchFolder.Try(() =>
        {
            using var file = File.OpenRead(path);
            holds = FaultOf(file, hash, size) is null;
        }) && holds;
    }

    /// <summary>
    /// Does for a patch file that holds what its mapping lists what storing it would have done, and removes what a transfer
    /// left beside it. False, after the storage's error, if that fails: the file is then fetched again.
    /// </summary>
    internal static bool TakeOver(string name) => PatchFileOf(name) is { } path && PatchFolder.Try(() =>
    {
        PatchFolder.DeleteIfPresent(path + AtomicFile.UnfinishedSuffix);
        Install(name, path);
    });

    private static string? FaultOf(PendingFile file, string? hash, long? size) => FaultOf(file.ReadFromStart(), hash, size);

    /// <summary>Why the bytes are not those of a mapping entry: its size, when it lists one, and its hash. Null when they are.</summary>
    private static string? FaultOf(Stream bytes, string? hash, long? size) =>
        size is { } listed && bytes.Length != listed ? $"{bytes.Length} bytes arrived where the mapping lists {listed}"
        : !HasHash(bytes, hash) ? $"the checksum differs from the mapping's {hash}"
        : null;

    /// <summary>Whether the bytes are those whose hash the mapping lists.</summary>
    private static bool HasHash(Stream bytes, string? hash) => hash == FileDigest.Of(bytes);

    /// <summary>Starts writing a patch file beside its place. A folder that it makes is kept from the platform's backups.</summary>
    private static PendingFile Begin(string path)
    {
        if (FileUtils.ExtractParent(path, out var parent) && !string.IsNullOrEmpty(parent) && !Directory.Exists(parent))
        {
            Directory.CreateDirectory(parent);
            VeskPlatformProtocol.Instance.NobackupPatch(parent);
        }
        return new PendingFile(path);
    }

    private static void Keep(string name, PendingFile file)
    {
        Log.w("downloaded save path:{0}", file.Target);
        PatchFolder.ClearPlaceOf(file.Target);
        file.Keep();
        Install(name, file.Target);
    }

    private static void Install(string name, string patchFile)
    {
        if (name == CodeUpdate && RunsOnAndroid)
            ReplaceCodeModuleAndroid(patchFile);
    }
}
