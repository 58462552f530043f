namespace Drov.Core.UI.Widgets.Masks;

/// <summary>
/// On a slider's fill: cuts the images below it to the fill's rectangle whenever the value changes, so that they are uncovered
/// rather than stretched. It acts on images whose shader is "Sprites/RectMask".
/// </summary>
public sealed class MaskRect2D : Behaviour
{
    /// <summary>Its own, unless it is set.</summary>
    public RectTransform? maskRect;

    private Slider? mHostSlider;
    private Canvas? mRootCanvas;

    internal static Material? CuttingMaterialOf(Image image) =>
        image.Material is { Shader.Name: "Sprites/RectMask" } cuts ? cuts : null;

    protected override void OnStart()
    {
        maskRect = maskRect.IfAlive() ?? Transform as RectTransform;
        mHostSlider = Transform.Parent?.GetComponent<Slider>() ?? Transform.Parent?.Parent?.GetComponent<Slider>();
        if (mHostSlider is null || maskRect is null)
        {
            MissingPart.Report(this, "a rectangle, and a Slider on its parent or grandparent");
            return;
        }

        mHostSlider.OnValueChanged.AddListener(Cut);
        Cut(mHostSlider.Value);
    }

    protected override void OnDestroy() => mHostSlider?.OnValueChanged.RemoveListener(Cut);

    private void Cut(float value)
    {
        mRootCanvas = mRootCanvas.IfAlive() ?? SceneObject.Find("GameUIRoot")?.GetComponent<Canvas>();
        if (mRootCanvas is null || !maskRect.Exists())
            return;

        Span<Vector3> corners = stackalloc Vector3[4];
        maskRect.GetWorldCorners(corners);
        var area = new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y) * UiUnits.PerWorldUnit;

        using var loan = Scratch<Image>.Borrow(out var images);
        SceneObject.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            if (CuttingMaterialOf(image) is not { } material)
                continue;

            material.SetVector("_Rect", area);
            material.RenderQueue = RenderQueues.Transparent;
        }
    }
}
