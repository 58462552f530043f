namespace Drov.Core.Scene.Water;

/// <summary>Tells the water, once, which way the light that glitters on it shines.</summary>
public sealed class SimpleSpecularLighting : Behaviour
{
    public Transform? specularLight;

    private SimpleWaterBase? waterBase;

    protected override void OnStart()
    {
        waterBase = GetComponent<SimpleWaterBase>();
        if (this.Needs(waterBase, nameof(SimpleWaterBase)) && specularLight.Exists())
            waterBase.sharedMaterial.IfAlive()?.SetVector("_WorldLightDir", new Vector4(specularLight.Forward, 0));
    }
}
