namespace Drov.Core.Scene.Weather;

/// <summary>Records the values with which a scene's light was baked.</summary>
public sealed class LightmapPath : Component
{
    public string? type;
    public Material? skyMat;
    public Color ambientColor;
    public float ambientIntensity;
    public float indirectIntensity;
    public float bounceBoost;
}
