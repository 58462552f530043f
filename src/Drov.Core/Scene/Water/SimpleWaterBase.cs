namespace Drov.Core.Scene.Water;

/// <summary>Names the material of a water surface for the behaviours beside it.</summary>
public sealed class SimpleWaterBase : Component
{
    public Material? sharedMaterial;

    /// <summary>Has no effect: the water has one shader for every device.</summary>
    public void UpdateShader() { }
}
