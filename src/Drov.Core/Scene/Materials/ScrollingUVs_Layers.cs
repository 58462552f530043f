namespace Drov.Core.Scene.Materials;

/// <summary>Scrolls one or two textures of its renderer's material, each at its own rate.</summary>
public sealed class ScrollingUVs_Layers : Behaviour
{
    public Vector2 uvAnimationRate = Vector2.UnitX;
    public string textureName = Material.MainTextureName;

    /// <summary>Empty for no second layer.</summary>
    public string? textureName2 = "";

    public Vector2 uvAnimationRate2 = Vector2.UnitX;

    private Vector2 uvOffset;
    private Vector2 uvOffset2;

    protected override void OnLateStep()
    {
        uvOffset += uvAnimationRate * Time.Delta;
        if (GetComponent<Renderer>() is { Enabled: false } || this.NeedsOwnMaterial() is not { } material)
            return;

        material.SetTextureOffset(textureName, uvOffset);
        if (string.IsNullOrEmpty(textureName2))
            return;

        uvOffset2 += uvAnimationRate2 * Time.Delta;
        material.SetTextureOffset(textureName2, uvOffset2);
    }
}
