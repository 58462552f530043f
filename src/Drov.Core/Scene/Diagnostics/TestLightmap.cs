namespace Drov.Core.Scene.Diagnostics;

/// <summary>Holds a set of lightmaps and a sky for a developer to try, by sending "Apply" to its object.</summary>
public sealed class TestLightmap : Behaviour
{
    public Texture?[]? Texs;
    public Material? skyMat;

#pragma warning disable IDE0051 // It is called by its name.
    private void Apply()
#pragma warning restore IDE0051
    {
        if (Texs is null)
            return;

        BakedLighting.SetColorMaps(Texs);
        RenderSettings.Current.Skybox = skyMat;
    }
}
