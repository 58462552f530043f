namespace Drov.Core.Scene.Materials;

/// <summary>Hands an offset, which a clip may animate, to the main texture of its renderer.</summary>
public sealed class ChangeTextureOffset : Behaviour
{
    public Vector2 offset;

    private Vector2 lastOffset;

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        if (offset != lastOffset)
            Apply();
    }

    private void Apply()
    {
        this.NeedsOwnMaterial()?.MainTextureOffset = offset;
        lastOffset = offset;
    }
}
