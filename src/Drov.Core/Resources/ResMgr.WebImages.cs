using core.ui;

namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>Sees the request of an abandoned <see cref="WebImageRequest"/> to its end, and stores what it brought.</summary>
    public IEnumerator<Wait> DownloadLoadingImage(WebRequest download, string name, int version)
    {
        using (download)
        {
            yield return download;
            if (download.Error is null)
                WebImageRequest.SaveData(name, version, download);
        }
    }
}
