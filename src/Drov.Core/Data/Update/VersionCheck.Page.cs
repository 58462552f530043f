using System.Globalization;

namespace Drov.Core.Data.Update;

// The update page belongs to the scene and is found by its names. Any part of it may be missing.
public sealed partial class VersionCheck
{
    private const long Kilobyte = 1024;
    private const long Megabyte = 1024 * Kilobyte;

    private SceneObject? mPromptGo;
    private SceneObject? mProgressGo;
    private SceneObject? mAnimLoading;
    private Text? mVersionText;
    private Text? mDownloadSizeLbl;
    private Text? mDownloadPercentLbl;
    private RectTransform? mProgressFill;
    private string mDownloadSizeText = "";
    private bool bEnableAnimLoading;

    public bool EnableAnimLoading
    {
        get => bEnableAnimLoading;
        set
        {
            if (bEnableAnimLoading != value)
                mAnimLoading?.SetActive(value);
            bEnableAnimLoading = value;
        }
    }

    internal static string ConvertSize(long bytes) => bytes switch
    {
        < Kilobyte => string.Create(CultureInfo.InvariantCulture, $"{bytes}Byte"),
        < Megabyte => string.Create(CultureInfo.InvariantCulture, $"{(double)bytes / Kilobyte:0.#}KB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{(double)bytes / Megabyte:0.##}M"),
    };

    private static T? Find<T>(SceneObject? parent, string path)
        where T : Component => parent?.Transform.Find(path)?.GetComponent<T>();

    private void PreparePage()
    {
        mPromptGo = mPageBody?.Find("UpdatePrompt")?.SceneObject;
        mProgressGo = mPageBody?.Find("UpdateProgress")?.SceneObject;
        mAnimLoading = mPageBody?.Find("AnimeLoading")?.SceneObject;
        mPromptGo?.SetActive(false);
        mProgressGo?.SetActive(false);
        mAnimLoading?.SetActive(bEnableAnimLoading);
        mPageBody?.Find("ImgBlack")?.SceneObject.SetActive(false);
    }

    private void ShowProgressUI()
    {
        mPromptGo?.SetActive(false);
        if (mProgressGo is null)
            return;

        mPageBody?.SceneObject.SetActive(true);
        if (mVersionText is null)
        {
            mVersionText = Find<Text>(mProgressGo, "Lblversion");
            mVersionText?.Content = $"下一版本:{mServerVersion}";
        }

        mDownloadSizeLbl ??= Find<Text>(mProgressGo, "UpdateUIPage/GrpProgress/Progress");
        mDownloadPercentLbl ??= Find<Text>(mProgressGo, "UpdateUIPage/GrpProgress/Percent");
        mProgressFill ??= Find<RectTransform>(mProgressGo, "UpdateUIPage/GrpProgress/Bar/Fill");
        mProgressGo.SetActive(true);
        OnProgress();
    }

    private void OnProgress()
    {
        var percent = downloadSize == 0 ? 100 : mDownloadedFileSize * 100 / downloadSize;
        mDownloadSizeLbl?.Content = $"({ConvertSize(mDownloadedFileSize)}/{mDownloadSizeText})";
        mDownloadPercentLbl?.Content = $"{percent}%";
        mProgressFill?.AnchorMax = new Vector2(percent / 100f, 1);
    }
}
