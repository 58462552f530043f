using Drov.Core.Resources;
using Drov.Engine.Files;
using utils;

namespace core.ui;

/// <summary>
/// Reads an image that the scripts downloaded earlier, if the stored copy has the wanted version. Step it once a frame until
/// <see cref="MoveNext"/> answers false. The texture is the request's own, and goes with it.
/// </summary>
public sealed class WebImageRequest : IDisposable
{
    private readonly string mImgName;
    private readonly int mVersion;
    private WebRequest? mDownloader;
    private Texture? mTextureCache;

    public WebImageRequest(string name, int version)
    {
        (mImgName, mVersion) = (name, version);
        if (IsDownLoadedImg(name, version))
            mDownloader = new WebRequest($"file://{LocalPath}{name}");
    }

    /// <summary>The cache folder, ending in '/'.</summary>
    public static string LocalPath => $"{Platform.DocumentPath}/WebLoadingImg/";

    public WebImageRequest Current => this;

    /// <summary>Null until the read has ended, and after it when nothing was cached or the file could not be read.</summary>
    public Texture? Texture => mTextureCache;

    public static bool IsDownLoadedImg(string name, int version) =>
        Preferences.GetInt(name) == version && File.Exists(SafePath.Join(LocalPath, name));

    /// <summary>Stores a finished download. The version follows the file, so it never vouches for one that was not written.</summary>
    public static void SaveData(string name, int version, WebRequest request)
    {
        if (SafePath.Join(LocalPath, name) is not { } path)
        {
            Log.e("The web image name {0} leaves the cache folder", name);
        }
        else if (request is not { IsDone: true, Error: null })
        {
            Log.e("The web image {0} was not downloaded, and is not stored", name);
        }
        else
        {
            AtomicFile.WriteBytes(path, request.Bytes);
            Preferences.SetInt(name, version);
        }
    }

    /// <summary>True while it must be stepped again.</summary>
    public bool MoveNext()
    {
        if (mDownloader is { IsDone: false })
            return true;

        using var read = mDownloader;
        mDownloader = null;
        if (read is { Error: null })
            TakeImage(read);
        return false;
    }

    /// <summary>A request is not read twice.</summary>
    public void Reset() { }

    /// <summary>A read that is under way ends in the background.</summary>
    public void Dispose()
    {
        if (mDownloader is { IsDone: false } && ResMgr.Instance is { } resources)
            resources.StartRoutine(resources.DownloadLoadingImage(mDownloader, mImgName, mVersion));
        else
            mDownloader?.Dispose();
        mDownloader = null;

        mTextureCache?.DestroyNow();
        mTextureCache = null;
    }

    private void TakeImage(WebRequest read)
    {
        mTextureCache = Texture.Decode(read.Bytes);
        if (mTextureCache is null)
        {
            // Left in place, a damaged file would keep the scripts from ever downloading the image again.
            File.Delete(LocalPath + mImgName);
            return;
        }

        SaveData(mImgName, mVersion, read);
        Asset.UnloadUnused();
    }
}
