namespace Drov.Core.Scene.Materials;

/// <summary>Slides the main texture of its renderer at a steady speed.</summary>
public abstract class TextureScroll(Vector2 heading) : Behaviour
{
    /// <summary>Texture units a second.</summary>
    public float scrollSpeed;

    protected override void OnFrame() => this.NeedsOwnMaterial()?.MainTextureOffset = heading * (Time.Now * scrollSpeed);
}
