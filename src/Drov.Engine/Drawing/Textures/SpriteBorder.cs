namespace Drov.Engine.Drawing.Textures;

/// <summary>The margins of a sprite, in pixels, that keep their size when it is sliced or tiled.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public Vector2 Min => new(Left, Bottom);

    public Vector2 Max => new(Right, Top);
}
