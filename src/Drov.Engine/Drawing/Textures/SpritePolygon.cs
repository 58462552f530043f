namespace Drov.Engine.Drawing.Textures;

/// <summary>The shape of a sprite that does not fill its rectangle.</summary>
/// <param name="Points">In pixels from the bottom left of the sprite's rectangle.</param>
public sealed record SpritePolygon(Vector2[] Points, int[] Triangles);
