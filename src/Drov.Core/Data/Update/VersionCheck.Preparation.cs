using Drov.Core.App;
using Drov.Core.App.Helpers;
using Drov.Core.Data.Config;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Data.Update;

// Before any server is asked, the patch mapping and the package's are merged into one hash and one location for each bundle.
public sealed partial class VersionCheck
{
    private readonly Dictionary<string, string> mLocalResVersion = [];
    private readonly Dictionary<string, uint> mLocalResLocation = [];

    /// <summary>The files to copy out of the package, and later those to fetch.</summary>
    private readonly Stack<string> mNeedDownloadFiles = [];

    private string mLocalVersion = "";

    /// <summary>
    /// A storage step of the reset of the patch directory failed. Nothing then writes the patch mapping in this start, so that
    /// the next one does the whole reset again, and no file of the older package, such as a code module, outlives it.
    /// </summary>
    private bool isResetCutShort;

    private delegate void DownloadCallback();

    private enum Newer
    {
        Package = 0,
        Patch = 1,
        Neither = 2,
    }

    private static string SysConfigFolder => $"{Application.PersistentDataPath}/Patch/sysconfig";

    private static bool HasFailed(WebRequest request, string complaint)
    {
        if (request.Error is not null)
            Log.e(complaint, request.Error);
        return request.Error is not null;
    }

    private static void RemoveFiles(string directory, string pattern)
    {
        foreach (var file in Directory.GetFiles(directory, pattern, new EnumerationOptions { RecurseSubdirectories = true }))
            AtomicFile.Delete(file);
    }

    /// <summary>A newer package makes everything that was fetched for the older one worthless.</summary>
    private static void ResetPatchDirectory(IEnumerable<string> patchedBundles)
    {
        // First, so that the record never vouches for an optional bundle that is gone.
        PatchFolder.DeleteIfPresent(PatchFolder.HotAssetsRecord);
        foreach (var name in patchedBundles)
            PatchFolder.DeleteIfPresent(AssetUtils.PatchFileOf(name));
        RemoveFiles(Application.PersistentDataPath, ConfigData.dynamicTblName);
        RemoveFiles(Application.PersistentDataPath, ConfigData.versionName);
        AssetUtils.RemoveCodeModule();
    }

    /// <summary>
    /// Whether the package is not the one that the patch directory was filled over: an older one, or another build of any
    /// version. The patch mapping cannot tell: an update rewrites it with the server's hashes. So the directory keeps a copy of
    /// the package's mapping, whose version line and hashes tell one build from another, and nothing but a merge writes it.
    /// </summary>
    private static bool IsOfOtherBuild(string packageMapping)
    {
        string? merged = null;
        if (File.Exists(PatchFolder.MergedPackageMapping))
            PatchFolder.Try(() => merged = File.ReadAllText(PatchFolder.MergedPackageMapping));
        return merged is not null && merged != packageMapping;
    }

    private static void RememberPackageMapping(string packageMapping)
    {
        if (!File.Exists(PatchFolder.MergedPackageMapping) || IsOfOtherBuild(packageMapping))
            PatchFolder.Try(() => AtomicFile.WriteText(PatchFolder.MergedPackageMapping, packageMapping));
    }

    private void CheckSysConfig()
    {
        if (!File.Exists(AssetUtils.PatchFileOf(AssetUtils.CommonFile)))
        {
            foreach (var name in AssetUtils.mMustCopyFiles)
                mNeedDownloadFiles.Push(name);
        }

        mLocalResVersion.Clear();
        mLocalResLocation.Clear();
        CopySysConfig2Persistent();
    }

    private void CopySysConfig2Persistent() => StartRoutine(mNeedDownloadFiles.TryPop(out var name)
        ? CopyFromPackage(name, CopySysConfig2Persistent)
        : MergeAssetsMappingFile());

    private IEnumerator<Wait> CopyFromPackage(string name, DownloadCallback? callback = null) =>
        DownloadFile(name, $"{mLocalDefaultResPath}sysconfig/{name}", download: false, callback, SysConfigFolder);

    private IEnumerator<Wait> MergeAssetsMappingFile()
    {
        string? patchMapping = null;
        if (File.Exists(mLocalAssetMappingPath))
        {
            using var patchCopy = new WebRequest($"file:///{mLocalAssetMappingPath}");
            yield return patchCopy;
            if (HasFailed(patchCopy, "load persist assetmapping failed:{0}"))
                yield break;
            patchMapping = patchCopy.Text;
        }

        using var packageCopy = new WebRequest(mLocalDefaultResPath + Common.s_AssetsMappingPkgName);
        yield return packageCopy;
        if (HasFailed(packageCopy, "load StreamingAsset assetmapping failed:{0}"))
            yield break;

        var isMerged = true;
        if (Merge(patchMapping, packageCopy.Text) == Newer.Package)
        {
            // The mapping goes last: until it is written, a start that is cut short does the whole reset again.
            yield return StartRoutine(CopyFromPackage(ConfigData.sysTblName));
            isMerged = !isResetCutShort && SaveAssetingmapFile(packageCopy.Text);
            if (isResetCutShort)
                Log.e("the storage cut short the reset of the patch directory for {0}: the next start does it again", mLocalVersion);
        }
        if (isMerged)
            RememberPackageMapping(packageCopy.Text);
        bReady = true;
    }

    private Newer Merge(string? patchMapping, string packageMapping)
    {
        Dictionary<string, string> patchTable = [], packageTable = [];
        AssetUtils.ParseVersionFile(patchMapping, patchTable, streamingasset: false, server: false, out var patchVersion);
        AssetUtils.ParseVersionFile(packageMapping, packageTable, streamingasset: true, server: false, out var packageVersion);
        // A patch holds what has changed since the package that it was made over, and says nothing about any other.
        if (IsOfOtherBuild(packageMapping))
            patchVersion = $"{GameVersion.None}";

        return MergeABFile(patchVersion, packageVersion, patchTable, packageTable);
    }

    private Newer MergeABFile(
        string patchVersion, string packageVersion, Dictionary<string, string> patchTable, Dictionary<string, string> packageTable)
    {
        var newer = GameVersion.OrNone(patchVersion).CompareTo(GameVersion.OrNone(packageVersion)) switch
        {
            < 0 => Newer.Package,
            > 0 => Newer.Patch,
            0 => Newer.Neither,
        };
        // Set afresh: a copy that failed before the merge belongs to no reset.
        isResetCutShort = newer == Newer.Package && !PatchFolder.Try(() => ResetPatchDirectory(patchTable.Keys));
        if (newer == Newer.Package)
            patchTable.Clear();

        foreach (var (name, hash) in packageTable)
            Locate(name, hash, Constants.RES_IN_STREAMINGASSET);
        foreach (var (name, hash) in patchTable)
        {
            if (newer == Newer.Patch || !packageTable.ContainsKey(name))
                Locate(name, hash, Constants.RES_IN_PERSIST);
        }

        mLocalVersion = newer == Newer.Patch ? patchVersion : packageVersion;
        Constants.ResetVersionString();
        return newer;
    }

    private void Locate(string name, string hash, uint location) =>
        (mLocalResVersion[name], mLocalResLocation[name]) = (hash, location);

    /// <summary>Makes the text the patch mapping, with each known bundle where it really lies. False if the storage refused.</summary>
    private bool SaveAssetingmapFile(string text)
    {
        var lines = MappingText.LinesOf(text);
        MappingText.Relocate(lines, mLocalResLocation);
        if (!PatchFolder.Try(() => PatchFolder.WriteLines(mLocalAssetMappingPath, lines, byteOrderMark: true)))
            return false;

        mLocalVersion = MappingText.VersionOf(lines.FirstOrDefault("")) ?? mLocalVersion;
        mServerContent = "";
        DeleteDownloadedFile();
        Constants.ResetVersionString();
        HotAssetsMgr.OnMappingReplaced();
        return true;
    }
}
