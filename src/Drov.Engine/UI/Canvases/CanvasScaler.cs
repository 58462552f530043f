namespace Drov.Engine.UI.Canvases;

/// <summary>Decides how many pixels a unit of the root canvas on its object takes.</summary>
[Requires(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    private const float LeastScale = 0.001f;

    public ScaleMode Mode
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>For <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public Vector2 ReferenceResolution
    {
        get;
        set => Change(ref field, value);
    } = new(1280, 720);

    public ScreenMatchMode MatchMode
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWeight
    {
        get;
        set => Change(ref field, value);
    }

    internal float ScaleFor(Vector2 pixels)
    {
        if (Mode == ScaleMode.ConstantPixelSize)
            return MathF.Max(ScaleFactor, LeastScale);

        var ratio = pixels / Vector2.Max(ReferenceResolution, Vector2.One);
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatchMode.Shrink => MathF.Max(ratio.X, ratio.Y),

            // Blended geometrically, so that twice the width and half the height cancel out.
            _ => ratio.X * MathF.Pow(ratio.Y / ratio.X, Maths.Clamp01(MatchWeight)),
        };
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.FitScreen();

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRunning)
            GetComponent<Canvas>()?.FitScreen();
    }
}
