using System.Globalization;
using Drov.Core.App;
using Drov.Core.App.Helpers;
using Drov.Engine.Files;
using utils;

namespace Drov.Core.Resources;

// The mapping tells where each bundle's file lies and which bundles it needs.
public sealed partial class ResMgr
{
    public const string suffix = ".bin";

    internal readonly Dictionary<string, BundleInfo> mAssetBundles = [];

    private bool mIsLoadedResMapping;
    private bool mIsLoadingResMapping;

    private static string PatchDirectory => Text("{0}/Patch", core.Platform.DocumentPath);

    /// <summary>Reads the mapping afresh, the patch copy before the package's, or waits for the read that is running.</summary>
    public IEnumerator<Wait> LoadResMapping()
    {
        // The read runs on the manager, so that it ends even when the caller's routine is stopped.
        if (!mIsLoadingResMapping)
            StartRoutine(ReadMapping());
        while (mIsLoadingResMapping)
            yield return Wait.NextFrame;
    }

    /// <summary>Adds the bundles of a mapping text to the table. False for no text.</summary>
    public bool parseAssetText(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;

        new MappingReader(mAssetBundles).Read(text);
        return true;
    }

    public uint GetAssetLocation(string package) =>
        mAssetBundles.GetValueOrDefault(package)?.locationFlag ?? Constants.RES_IN_STREAMINGASSET;

    /// <summary>Takes effect when the bundle's file is next opened. The hash is not kept.</summary>
    public void ChangeAssetLocation(string package, uint crc, uint locationFlag)
    {
        if (mAssetBundles.TryGetValue(package, out var info))
            info.locationFlag = locationFlag;
        else
            Log.e("not finde package:{0}", package);
    }

    private IEnumerator<Wait> ReadMapping()
    {
        const string name = Common.s_AssetsMappingPkgName;
        (mIsLoadingResMapping, mIsLoadedResMapping) = (true, false);
        try
        {
            mAssetBundles.Clear();
            Directory.CreateDirectory(PatchDirectory);
            if (File.Exists(Text("{0}/{1}", PatchDirectory, name)))
            {
                using var patchCopy = new WebRequest(Text("file:///{0}/{1}", PatchDirectory, name));
                yield return patchCopy;
                if (HasFailed(patchCopy, "Load AssetsMapping Failed."))
                    yield break;

                mIsLoadedResMapping = parseAssetText(patchCopy.Text);
                if (mIsLoadedResMapping)
                    yield break;
            }

            using var packageCopy = new WebRequest($"{core.Platform.BaseAssetBundleUrl}/{name}");
            yield return packageCopy;
            if (HasFailed(packageCopy, "Load AssetsMapping from main assets failed."))
                yield break;

            parseAssetText(packageCopy.Text);
            mIsLoadedResMapping = true;
        }
        finally
        {
            mIsLoadingResMapping = false;
        }

        static bool HasFailed(WebRequest fetch, string complaint)
        {
            if (string.IsNullOrEmpty(fetch.Error))
                return false;

            Log.e("[{0}]: {1}", TAG, complaint);
            return true;
        }
    }

    private List<string> DependenciesOf(string package) => mAssetBundles.GetValueOrDefault(package)?.dependency ?? [];

    /// <summary>
    /// The files to try in turn: the patch file if the mapping points there and it exists, then the package's. None for an
    /// unsafe name.
    /// </summary>
    private string[] FilesOf(string package)
    {
        if (!SafePath.StaysInside(package))
            return [];

        var patchFile = Text("{0}/Patch/{1}{2}", core.Platform.DocumentPath, package, suffix);
        var packaged = Text("{0}/{1}{2}", core.Platform.BaseAssetBundlePath.TrimEnd('/'), package, suffix);
        return GetAssetLocation(package) == Constants.RES_IN_PERSIST && File.Exists(patchFile) ? [patchFile, packaged] : [packaged];
    }

    /// <summary>
    /// A damaged patch file would fail every start. Without it the package's copy serves, and the next update fetches it again.
    /// One that the storage would not give for the moment is kept.
    /// </summary>
    private static void DiscardDamaged(string file)
    {
        // The package's own files are never touched.
        if (!file.StartsWith(PatchDirectory + "/", StringComparison.Ordinal))
            return;

        Log.w("[{0}]: {1} does not open, and is removed for the next update to fetch again", TAG, file);
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.e("[{0}]: {1} cannot be removed: {2}", TAG, file, error.Message);
        }
    }

    private static string Text(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
