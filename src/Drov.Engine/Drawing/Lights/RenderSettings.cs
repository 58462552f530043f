namespace Drov.Engine.Drawing.Lights;

/// <summary>The sky, the ambient light and the fog of everything drawn. Reflections, flares and halos are held but not drawn.</summary>
public sealed class RenderSettings
{
    /// <summary>Those in force. A scene that replaces the others starts with the defaults; see <see cref="SceneLighting"/>.</summary>
    public static RenderSettings Current => Runtime.Current.Drawing.Lighting.Settings;

    /// <summary>Shown by the cameras that clear to it. Its shader's vertex stage is <c>skyVertex</c>.</summary>
    public Material? Skybox { get; set; }

    public AmbientMode AmbientMode { get; set; }

    /// <summary>Scales the ambient light of every mode.</summary>
    public float AmbientIntensity { get; set; } = 1;

    public Color AmbientLight { get; set; } = new(0.3f, 0.3f, 0.3f);

    public Color AmbientSkyColor { get; set; } = new(0.4f, 0.4f, 0.4f);

    public Color AmbientEquatorColor { get; set; } = new(0.3f, 0.3f, 0.3f);

    public Color AmbientGroundColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public AmbientProbe AmbientProbe { get; set; }

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; }

    public Color FogColor { get; set; } = Color.Grey;

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 100;

    public ReflectionMode DefaultReflectionMode { get; set; }

    public int DefaultReflectionResolution { get; set; } = 128;

    public Texture? CustomReflection { get; set; }

    public int ReflectionBounces { get; set; } = 1;

    public float ReflectionIntensity { get; set; } = 1;

    public float FlareStrength { get; set; } = 1;

    public float FlareFadeSpeed { get; set; } = 1;

    public float HaloStrength { get; set; } = 1;

    internal AmbientProbe Ambient => AmbientIntensity * AmbientMode switch
    {
        AmbientMode.Gradient => AmbientProbe.Gradient(AmbientSkyColor, AmbientEquatorColor, AmbientGroundColor),
        AmbientMode.Probe => AmbientProbe,
        _ => AmbientProbe.Flat(AmbientLight),
    };

    /// <summary>At depth d, clamp(x * d + y) * exp(-z * d) of a surface's own colour is left.</summary>
    internal Vector4 FogTerms
    {
        get
        {
            var span = MathF.Max(FogEndDistance - FogStartDistance, 1e-3f);
            return !Fog ? Vector4.UnitY
                : FogMode == FogMode.Linear ? new Vector4(-1 / span, 1 + FogStartDistance / span, 0, 0)
                : new Vector4(0, 1, MathF.Max(FogDensity, 0), 0);
        }
    }

    internal RenderSettings Copy() => (RenderSettings)MemberwiseClone();
}
