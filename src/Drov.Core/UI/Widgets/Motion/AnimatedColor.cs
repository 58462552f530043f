namespace Drov.Core.UI.Widgets.Motion;

/// <summary>Hands a colour, which a clip may animate, to the image on its object.</summary>
public sealed class AnimatedColor : Behaviour
{
    public Color color = Color.White;

    private Image? mImage;

    protected override void OnEnable() => mImage = GetComponent<Image>();

    protected override void OnLateStep() => mImage.IfAlive()?.Color = color;
}
