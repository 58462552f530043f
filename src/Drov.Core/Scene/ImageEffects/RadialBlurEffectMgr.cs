namespace Drov.Core.Scene.ImageEffects;

/// <summary>Streaks its camera's image away from the centre. It begins disabled: enable it through <see cref="Instance"/>.</summary>
public sealed class RadialBlurEffectMgr : Behaviour, IImageStep
{
    private static readonly RuntimeLocal<RadialBlurEffectMgr?> Latest = new();
    private static readonly RuntimeLocal<Material?> m_Material = new();

    /// <summary>How long the streaks are.</summary>
    public float SampleDist = 1;

    /// <summary>How near the centre they take over.</summary>
    public float SampleStrength = 2.2f;

    public Shader? blurShader;

    /// <summary>The one that woke last.</summary>
    public static RadialBlurEffectMgr? Instance => Latest.Value.IfAlive();

    private Material SharedMaterial => m_Material.Value = m_Material.Value.IfAlive() ?? new Material(blurShader) { KeepLoaded = true };

    void IImageStep.OnImage(RenderTexture source, RenderTexture? destination)
    {
        var material = SharedMaterial;
        material.SetFloat("_fSampleDist", SampleDist);
        material.SetFloat("_fSampleStrength", SampleStrength);
        Painter.Blit(source, destination, material);
    }

    protected override void OnWake()
    {
        Latest.Value = this;
        Enabled = false;
        blurShader = blurShader.IfAlive() ?? Shader.Find("Custom/RadialBlur");
    }

    protected override void OnStart() => this.Needs(blurShader.Exists() && SharedMaterial.Shader is { IsSupported: true }, "blur shader");

    protected override void OnDisable() => m_Material.Value?.DestroyNow();
}
