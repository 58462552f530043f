using System.Runtime.InteropServices;

namespace Drov.Core.UI.Pages;

// One indicator serves the loading requests and the network. Its times are real ones: a paused game waits for its server too.
public sealed partial class UIManager
{
    /// <summary>The least limit, in seconds, after which loading requests that nobody has ended are given up.</summary>
    public const int SHOW_ANIMLOADING_TIME = 15;

    private const float OrdinaryDelay = 1;
    private const float LeastShownTime = 0.5f;

    /// <summary>The open requests, each with what is left of its delay.</summary>
    private readonly List<(int Id, float Delay)> mAnimLoadingActionIds = [];

    private SceneObject? mAnimLoadingGo;
    private bool mbShowAnimLoading;
    private bool mbNetConnectAnim;
    private bool isShownForLoading;
    private int mAnimLoaingActionSeqId;
    private float mShowAnimLoadingTime;
    private int mShowAnimLoadingLimitTime = SHOW_ANIMLOADING_TIME;
    private float mDelayCleanAnimLoadingTime;

    /// <summary>Whether loading requests count. Once it is cleared the indicator stays just long enough not to flicker.</summary>
    [Transient]
    public bool ShowAnimLoading
    {
        get => mbShowAnimLoading;
        set
        {
            mbShowAnimLoading = value;
            if (value || !isShownForLoading)
                return;

            mDelayCleanAnimLoadingTime = LeastShownTime - mShowAnimLoadingTime;
            if (mDelayCleanAnimLoadingTime < 0)
                SetShownForLoading(false);
        }
    }

    [Transient]
    public bool NetConnectAnim
    {
        get => mbNetConnectAnim;
        set
        {
            if (value == mbNetConnectAnim)
                return;

            mbNetConnectAnim = value;
            RefreshIndicator();
        }
    }

    private SceneObject? Indicator => mAnimLoadingGo = mAnimLoadingGo.IfAlive() ?? UIRoot.Transform.Find("AnimeLoading")?.SceneObject;

    /// <summary>Shows the indicator unless the request ends within a second. Returns the id that ends it.</summary>
    public int PopupAnimLoading() => RequestAnimLoading(OrdinaryDelay);

    /// <inheritdoc cref="PopupAnimLoading()"/>
    public int PopupAnimLoading(int limitTime)
    {
        mShowAnimLoadingLimitTime = Math.Max(SHOW_ANIMLOADING_TIME, limitTime);
        return PopupAnimLoading();
    }

    public int PopupAnimLoadingImmediate() => RequestAnimLoading(0);

    public void CleanAnimLoading(int requestId)
    {
        mAnimLoadingActionIds.RemoveAll(request => request.Id == requestId);
        if (mAnimLoadingActionIds.Count == 0)
            ShowAnimLoading = false;
    }

    /// <summary>Hides the indicator at once, whoever asked for it.</summary>
    public void CleanAllAnimLoading()
    {
        EndLoadingRequests();
        mAnimLoadingGo.IfAlive()?.SetActive(false);
    }

    private int RequestAnimLoading(float delay)
    {
        mAnimLoadingActionIds.Add((++mAnimLoaingActionSeqId, delay));
        ShowAnimLoading = true;
        return mAnimLoaingActionSeqId;
    }

    private void AdvanceAnimLoading(float seconds)
    {
        if (!isShownForLoading)
        {
            if (mbShowAnimLoading && CountDownDelays(seconds))
                SetShownForLoading(true);
            return;
        }

        mShowAnimLoadingTime += seconds;
        if (mbShowAnimLoading && mShowAnimLoadingTime >= mShowAnimLoadingLimitTime)
            EndLoadingRequests();
        else if (!mbShowAnimLoading && (mDelayCleanAnimLoadingTime -= seconds) <= 0)
            SetShownForLoading(false);
    }

    /// <summary>Returns whether a request has waited out its delay.</summary>
    private bool CountDownDelays(float seconds)
    {
        var isDue = false;
        foreach (ref var request in CollectionsMarshal.AsSpan(mAnimLoadingActionIds))
            isDue |= (request.Delay -= seconds) <= 0;
        return isDue;
    }

    private void EndLoadingRequests()
    {
        mbShowAnimLoading = false;
        mAnimLoadingActionIds.Clear();
        if (isShownForLoading)
            SetShownForLoading(false);
    }

    private void SetShownForLoading(bool isShown)
    {
        isShownForLoading = isShown;
        mShowAnimLoadingTime = 0;
        RefreshIndicator();
    }

    private void RefreshIndicator() => Indicator?.SetActive(isShownForLoading || mbNetConnectAnim);
}
