namespace Drov.Engine.Drawing.Lights;

/// <summary>Lights the meshes whose shaders ask for light. It casts no shadows.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    public float Range { get; set; } = 10;

    /// <summary>The layers that it lights.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    protected override void OnEnable() => Runtime.Current.Drawing.Lighting.Lights.Add(this);

    protected override void OnDisable() => Runtime.Current.Drawing.Lighting.Lights.Remove(this);
}
