using Drov.Core.App;
using utils;

namespace Drov.Core.Data.Update;

// The server's mapping decides between a whole new package, a patch and nothing at all.
public sealed partial class VersionCheck
{
    private const float MappingTimeout = 4;

    /// <summary>The most bytes that a server's mapping may have. Thousands of bundles take a few hundred KiB.</summary>
    private const long MappingLimit = 4 << 20;

    /// <summary>The most bytes that a mapping's signature may have: one line of base64 needs fewer than a hundred.</summary>
    private const long SignatureLimit = 4 << 10;

    /// <summary>The bundles that the server's mapping places in the patch directory, with their hashes.</summary>
    private readonly Dictionary<string, string> mServerResVersion = [];

    private readonly Dictionary<string, long> mServerFileSizeDict = [];

    /// <summary>The server's mapping, until it has become the patch mapping.</summary>
    private string mServerContent = "";

    private string mServerVersion = "";
    private bool bForceUpdate;
    private bool bRequestAssetMapping;
    private float fBeginDownloadAssetmappingTime;
    private Routine? downloadAssetmappingCo;

    private IEnumerator<Wait> UpdateAssetMapping(string maxVersion)
    {
        var address = $"{SERVER_RES_URL}assetsmapping.{Constants.InstalledVersion.PackageDigits}{maxVersion}";
        Log.w("Download server url:{0}", address);
        using var request = new WebRequest(address, limit: MappingLimit);
        using var signature = new WebRequest(address + MappingSignature.Suffix, limit: SignatureLimit);
        using var key = new WebRequest(mLocalDefaultResPath + MappingSignature.KeyFile);
        (bRequestAssetMapping, fBeginDownloadAssetmappingTime) = (true, Time.Now);
        yield return request;
        yield return signature;
        yield return key;

        // Under the same time limit, since a preparation that has failed never gets ready.
        while (!bReady)
            yield return Wait.NextFrame;

        Log.w("UpdateAssetMapping OK");
        bRequestAssetMapping = false;
        // The next start does the reset again only if no patch mapping is written before it.
        if (isResetCutShort)
        {
            EndUnchanged();
        }
        else if (HasFailed(request, "Download AssetMapping failed:{0}") || IsRefused(address, request, signature, key))
        {
            if (bForceUpdate)
                DemandPackage();
            else
                EndUnchanged();
        }
        else
        {
            Judge(request.Text);
        }
    }

    /// <summary>
    /// Not a line of the mapping is read unless the package's key signed it. Nor is one older than what is installed, since a
    /// signed mapping of an earlier version could be served again to undo the patches after it.
    /// </summary>
    private bool IsRefused(string address, WebRequest mapping, WebRequest signature, WebRequest key)
    {
        var fault = (key.Error, signature.Error) switch
        {
            ({ } missing, _) => $"the package holds no update key ({missing})",
            (_, { } missing) => $"it is not signed ({missing})",
            _ => MappingSignature.Refusal(mapping.Bytes, signature.Text, key.Text),
        };
        if (fault is null)
        {
            AssetUtils.ParseVersionFile(mapping.Text, [], streamingasset: false, server: false, out var version);
            if (GameVersion.OrNone(version) < GameVersion.OrNone(mLocalVersion))
                fault = $"its version {version} is older than the installed {mLocalVersion}";
        }

        if (fault is not null)
            Log.w("the server mapping {0} is refused: {1}", address, fault);
        return fault is not null;
    }

    private void CheckFetchAssetmappingTimeout()
    {
        if (!bRequestAssetMapping || downloadAssetmappingCo is null || Time.Now - fBeginDownloadAssetmappingTime <= MappingTimeout)
            return;

        downloadAssetmappingCo.Stop();
        downloadAssetmappingCo = null;
        DoCheckingEnding();
    }

    /// <summary>Takes a mapping whose signature has been checked.</summary>
    private void Judge(string serverMapping)
    {
        mServerContent = serverMapping;
        mServerFileSizeDict.Clear();
        mNeedDownloadFiles.Clear();
        AssetUtils.ParseVersionFile(
            serverMapping, mServerResVersion, streamingasset: false, server: true, out mServerVersion, mServerFileSizeDict);
        AssetUtils.TrustCodeModuleOf(mServerResVersion);

        if (CheckABFile(mLocalVersion, mServerVersion, out downloadSize) || (bForceUpdate && mNeedDownloadFiles.Count > 0))
            DemandPackage();
        else if (mNeedDownloadFiles.Count == 0)
            EndUnchanged();
        else
            OfferPatch();
    }

    /// <summary>True when the installed package is out of date. Otherwise it stacks up the files to fetch.</summary>
    private bool CheckABFile(string localVersion, string serverVersion, out long size)
    {
        size = 0;
        GameVersion local = GameVersion.OrNone(localVersion), server = GameVersion.OrNone(serverVersion);
        if (local.IsOtherPackageThan(server))
            return local < server;

        ReadDownloadedFile(serverVersion);
        int localPatch = local.Patch, serverPatch = server.Patch;
        Log.w("local res version:{0}, server res version:{1}", localPatch, serverPatch);
        foreach (var (name, hash) in mServerResVersion)
        {
            var isInstalled = (!mDownloadedFiles.ContainsKey(name) && !IsOutdated(name, hash, serverIsNewer: localPatch < serverPatch))
                || TakeOverStored(name, hash);
            if (isInstalled)
                continue;

            size += mServerFileSizeDict.GetValueOrDefault(name);
            mNeedDownloadFiles.Push(name);
        }

        // The interrupted run had stored everything.
        if (mNeedDownloadFiles.Count == 0 && mDownloadedFiles.Count > 0 && !SaveAssetingmapFile(mServerContent))
            LogRefusedMapping();
        return false;
    }

    private void LogRefusedMapping() =>
        Log.e("every file has arrived, but the storage refuses the patch mapping {0}", mLocalAssetMappingPath);

    /// <summary>A bundle that should lie in the patch directory but does not is fetched whatever the versions say.</summary>
    private bool IsOutdated(string name, string serverHash, bool serverIsNewer) =>
        mLocalResVersion.TryGetValue(name, out var localHash)
            ? (serverIsNewer && localHash != serverHash) || IsMissing(name)
            : serverIsNewer || name != AssetUtils.CodeUpdate;

    private bool IsMissing(string name) =>
        mLocalResLocation.GetValueOrDefault(name) == Constants.RES_IN_PERSIST && !File.Exists(AssetUtils.PatchFileOf(name));

    private long? ListedSize(string name) => mServerFileSizeDict.TryGetValue(name, out var size) ? size : null;

    private void EndUnchanged()
    {
        mServerContent = "";
        DoCheckingEnding();
    }

    private void DemandPackage()
    {
        mSplash?.SceneObject.SetActive(false);
        ForceUpdate();
    }

    private void OfferPatch()
    {
        mSplash?.SceneObject.SetActive(false);
        PlanDownloads();
        EngineLog.Info($"{mTotalNeedDownCount} files need download");
        mDownloadSizeText = ConvertSize(downloadSize);
        if (mIsWifiState)
        {
            ShowProgressUI();
            DownloadAssets();
        }
        else
        {
            OnAssetsUpdate(DLG_CONTENT_ASSETSUPDATE.Replace("{0}", mDownloadSizeText));
        }
    }
}
