namespace Drov.Core.App.Tweens;

/// <summary>Fades the canvas group on its object, or else the image.</summary>
public sealed class TweenAlpha() : ValueTweener<float>(1)
{
    private CanvasGroup? mPanel;
    private Image? mImage;

    [Transient]
    public override float value
    {
        get => mPanel.Exists() ? mPanel.Alpha : mImage.Exists() ? mImage.Color.A : 0;
        set
        {
            if (mPanel.Exists())
                mPanel.Alpha = value;
            else if (mImage.Exists())
                mImage.Color = mImage.Color with { A = value };
        }
    }

    public static TweenAlpha Begin(SceneObject go, float duration, float alpha)
    {
        var tween = Begin<TweenAlpha>(go, duration);

        // On an inactive object the tween has not been enabled yet, and would start from 0.
        tween.FindTargets();
        return Aim(tween, alpha);
    }

    protected override float ValueAt(float factor) => Maths.Lerp(from, to, factor);

    protected override void OnEnable() => FindTargets();

    protected override void OnStart()
    {
        FindTargets();
        base.OnStart();
    }

    private void FindTargets()
    {
        mPanel = GetComponent<CanvasGroup>();
        mImage = GetComponent<Image>();
    }
}
