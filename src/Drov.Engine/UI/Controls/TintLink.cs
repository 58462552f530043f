namespace Drov.Engine.UI.Controls;

/// <summary>Keeps a graphic's tint heading for a colour, and touches the graphic only when either of the two changes.</summary>
internal struct TintLink
{
    private Graphic? graphic;
    private Color goal;

    /// <summary>A graphic that is new to it takes the colour at once, and the former one loses its tint.</summary>
    public void Show(Graphic? target, Color color, float fadeDuration)
    {
        if (target != graphic)
        {
            graphic?.Tint = Color.White;
            target?.Tint = color;
        }
        else if (color != goal)
        {
            target?.FadeTint(color, fadeDuration);
        }
        (graphic, goal) = (target, color);
    }

    public void LetGo() => Show(null, default, 0);
}
