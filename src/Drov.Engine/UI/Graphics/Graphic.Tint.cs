namespace Drov.Engine.UI.Graphics;

// The tint belongs to transitions. It is multiplied in when the graphic is drawn, so it leaves the colour and the mesh alone.
public abstract partial class Graphic
{
    private Color tintFrom;
    private Color tintTo = Color.White;
    private double fadeStart;
    private float fadeDuration;

    /// <summary>Setting it ends a fade.</summary>
    [Transient]
    public Color Tint
    {
        get => fadeDuration > 0 ? AdvanceFade() : tintTo;
        set => (tintTo, fadeDuration) = (value, 0);
    }

    /// <summary>Fades in unscaled time, so that controls answer in a paused game too.</summary>
    public void FadeTint(Color target, float duration) =>
        (tintFrom, tintTo, fadeStart, fadeDuration) = (Tint, target, Runtime.Current.Clock.Unscaled, duration);

    private Color AdvanceFade()
    {
        var progress = (float)(Runtime.Current.Clock.Unscaled - fadeStart) / fadeDuration;
        return progress < 1 ? Color.Lerp(tintFrom, tintTo, progress) : Tint = tintTo;
    }
}
