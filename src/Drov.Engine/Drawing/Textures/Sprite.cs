namespace Drov.Engine.Drawing.Textures;

/// <summary>A rectangle of a texture, often of an atlas, with what is needed to place it.</summary>
public sealed class Sprite(Texture texture, Rect rect) : Asset
{
    private static readonly int[] QuadTriangles = [0, 1, 2, 2, 3, 0];

    /// <summary>Shows the whole texture.</summary>
    public Sprite(Texture texture) : this(texture, new Rect(Vector2.Zero, texture.Size))
    {
    }

    public Texture Texture { get; } = texture;

    /// <summary>In pixels of the texture.</summary>
    public Rect Rect { get; } = rect;

    /// <summary>The point that lies at its object's origin, from 0 to 1 across its rectangle.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public float PixelsPerUnit { get; init; } = 100;

    public SpriteBorder Border { get; init; }

    public SpritePolygon? Polygon { get; init; }

    /// <summary>Its rectangle in texture coordinates.</summary>
    public Rect Uv => new(Rect.Min / Texture.Size, Rect.Size / Texture.Size);

    /// <summary>In world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>In world units about its pivot.</summary>
    public Bounds Bounds => new(((new Vector2(0.5f) - Pivot) * Size).WithZ(0), Size.WithZ(0));

    /// <summary>The points of its polygon, or its corners from the bottom left clockwise, in world units about its pivot.</summary>
    public Vector2[] Vertices => field ??= [.. Points.Select(point => point / PixelsPerUnit - Pivot * Size)];

    /// <summary>The texture coordinates of <see cref="Vertices"/>.</summary>
    public Vector2[] VertexUvs => field ??= [.. Points.Select(point => (Rect.Min + point) / Texture.Size)];

    public int[] Triangles => Polygon?.Triangles ?? QuadTriangles;

    private Vector2[] Points => Polygon?.Points ?? [Vector2.Zero, new(0, Rect.Height), Rect.Size, new(Rect.Width, 0)];
}
