namespace Drov.Core.UI.Pages;

// The page only raises a parameter of its animator; the clip reports its end through the UIAnimationListener.
public partial class UIBasePage
{
    public const int ANIM_NO = 0;
    public const int ANIM_FADEIN = 1;
    public const int ANIM_FADEOUT = 2;
    public const int ANIM_TOPIN = 4;
    public const int ANIM_LEFTIN = 8;
    public const int ANIM_SCALEIN = 16;
    public const int ANIM_RIGHTOUT = 32;

    private int mAnimInType;
    private int mAnimOutType;
    private bool mIsPageAnimation;
    private bool mIsEnabled = true;

    /// <summary>What <see cref="mIsEnabled"/> was before the animation that plays.</summary>
    private bool mIsPageEnabled;
    private Routine? pendingAnimation;

    /// <summary>Tells the script whether to take input: false while an animation plays.</summary>
    [Transient]
    public bool IsEnabled { get => mIsEnabled; set => mIsEnabled = value; }

    [Transient]
    public int PageAnimInType { get => mAnimInType; set => mAnimInType = value; }

    [Transient]
    public int PageAnimOutType { get => mAnimOutType; set => mAnimOutType = value; }

    public bool IsPageAnimation => mIsPageAnimation;

    public virtual void NotifyAnimEnd()
    {
        EndAnimation();
        if (!mIsOpened || !mIsShowed)
            PageCanvas?.Enabled = false;
        if (!mIsOpened && mIsAutoDispose)
            Dispose();
    }

    private void AnimateIn()
    {
        if (UIManager.Instance is null || !mIsShowed || mIsDisposed)
            return;

        if (mIsPageAnimation)
            pendingAnimation = StartRoutine(AnimateInAfterwards());
        else if (mAnimInType != ANIM_NO)
            BeginAnimation(SceneObject.GetOrAddComponent<Animator>(), "isPageIn");
    }

    private IEnumerator<Wait> AnimateInAfterwards()
    {
        while (mIsPageAnimation)
            yield return Wait.NextFrame;
        AnimateIn();
    }

    private void AnimateOut()
    {
        if (UIManager.Instance is null)
            return;

        pendingAnimation?.Stop();
        EndAnimation();
        if (mAnimOutType != ANIM_NO && GetComponent<Animator>() is { } animator)
            BeginAnimation(animator, "isPageOut");
    }

    private void BeginAnimation(Animator animator, string parameter)
    {
        animator.Enabled = true;
        animator.SetBool(parameter, true);
        GetComponent<UIAnimationListener>()?.ListenerPage = this;
        mIsPageAnimation = true;
        (mIsPageEnabled, mIsEnabled) = (mIsEnabled, false);
    }

    private void EndAnimation()
    {
        if (mIsPageAnimation)
            mIsEnabled = mIsPageEnabled;
        mIsPageAnimation = false;
    }
}
