namespace Drov.Core.UI.Widgets.Motion;

/// <summary>Hands one value, which a clip may animate, to the canvas group and the image on its object as their opacity.</summary>
public sealed class AnimatedAlpha : Behaviour
{
    public float alpha = 1;

    private CanvasGroup? mPanel;
    private Image? mImage;

    protected override void OnEnable() => (mPanel, mImage) = (GetComponent<CanvasGroup>(), GetComponent<Image>());

    protected override void OnLateStep()
    {
        if (mPanel.Exists())
            mPanel.Alpha = alpha;
        if (mImage.Exists())
            mImage.Color = mImage.Color with { A = alpha };
    }
}
