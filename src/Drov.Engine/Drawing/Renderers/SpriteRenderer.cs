/*
 * Keeps a sprite's shape as vertices in the object's own space and queues it for the cameras that
 * draw it. The setters only mark the shape stale through Change; Draw then rebuilds it at most
 * once, however many properties changed. Rebuild picks the sprite's own outline, sliced or tiled
 * quads, or a plain rectangle for an unloaded sprite. Bounds come straight from the properties, so
 * they do not wait for a rebuild.
 */
namespace Drov.Engine.Drawing.Renderers;

/// <summary>Draws a sprite in the plane of its object. Neighbours with the same texture and material share a draw call.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>A larger shape is cheaper to draw by itself than to copy every frame.</summary>
    private const int MaxMergedVertices = 256;

    private readonly VertexBatch shape = new();
    /// <summary>
    /// Starts false because Draw returns while there is no sprite, and setting the first one marks
    /// the shape.
    /// </summary>
    private bool isStale;
    private bool showsStandIn;

    public Sprite? Sprite { get; set => Change(ref field, value); }

    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Mirrors it about its pivot.</summary>
    public bool FlipX { get; set => Change(ref field, value); }

    public bool FlipY { get; set => Change(ref field, value); }

    public SpriteDrawMode DrawMode { get; set => Change(ref field, value); }

    /// <summary>What a sliced or tiled sprite covers, in the units of its object.</summary>
    public Vector2 Size { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>
    /// Mirroring moves the centre and leaves the size. An area from (0, 0) to (2, 1) has its centre
    /// at (1, 0.5); FlipX takes that to (-1, 0.5), so it spans -2 to 0.
    /// </summary>
    public override Bounds Bounds
    {
        get
        {
            var area = Sprite is null ? default : AreaOf(Sprite);
            return new Bounds((area.Center * Mirror).WithZ(0), area.Size.WithZ(0)).Transformed(Transform.LocalToWorld);
        }
    }

    protected internal override bool HasGeometry => Sprite is not null;

    protected override Material DefaultMaterial => Material.Sprites;

    private Vector2 Mirror => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected internal override void Draw(DrawQueue queue)
    {
        if (Sprite is null || Color.A <= 0 || MaterialIn(0) is not { } material)
            return;

        // Must precede the test of isStale, which it may set.
        NoticeUnloading(Sprite);
        if (isStale)
            Rebuild(Sprite);

        queue.Add(OrderIn(queue, material), new DrawItem(shape, material)
        {
            Texture = showsStandIn ? Texture.White : Sprite.Texture,
            Matrix = Transform.LocalToWorld,
            MayMerge = shape.VertexCount <= MaxMergedVertices,
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        shape.Release();
    }

    private Rect AreaOf(Sprite sprite)
    {
        // A negative Size counts as positive, so only the flips mirror.
        var size = DrawMode == SpriteDrawMode.Simple ? sprite.Size : Vector2.Abs(Size);
        // The pivot is a fraction of the size: (0.5, 0.5) with a size of (4, 2) puts the lower
        // corner at (-2, -1).
        return new Rect(-sprite.Pivot * size, size);
    }

    /// <summary>A sprite that is unloaded while it is shown leaves a plain rectangle, as an image's does.</summary>
    private void NoticeUnloading(Sprite sprite)
    {
        var isUnloaded = sprite is not { IsAlive: true, Texture.IsAlive: true };
        if (isUnloaded == showsStandIn)
            return;

        // The shape is rebuilt in both directions, so a live sprite set later replaces the
        // rectangle.
        if (isUnloaded)
            EngineLog.WarningOnce($"The sprite \"{sprite.Name}\" was unloaded while a renderer showed it.");
        (showsStandIn, isStale) = (isUnloaded, true);
    }

    private void Rebuild(Sprite sprite)
    {
        isStale = false;
        shape.Clear();
        if (showsStandIn)
            AddPlainRectangle(AreaOf(sprite));
        else if (DrawMode == SpriteDrawMode.Simple)
            AddOutline(sprite);
        else
            SpriteSlices.Fill(shape, sprite, AreaOf(sprite), DrawMode == SpriteDrawMode.Tiled, Color);

        // Only positions are mirrored. The texture coordinates stay with their vertices, which is
        // what flips the picture.
        foreach (ref var vertex in shape.EditVertices())
            vertex.Position *= Mirror.WithZ(1);
    }

    private void AddOutline(Sprite sprite)
    {
        shape.AddIndices(sprite.Triangles);
        var vertices = shape.AddVertices(sprite.Vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new Vertex(sprite.Vertices[i].WithZ(0), Color, sprite.VertexUvs[i]);
    }

    private void AddPlainRectangle(Rect area) => shape.AddQuad(
        new(area.Min.WithZ(0), Color, Vector2.Zero),
        new(new Vector3(area.X, area.YMax, 0), Color, Vector2.UnitY),
        new(area.Max.WithZ(0), Color, Vector2.One),
        new(new Vector3(area.XMax, area.Y, 0), Color, Vector2.UnitX));

    private void Change<T>(ref T part, T value)
    {
        // The |= keeps an earlier change pending when a later setter repeats its value.
        isStale |= !EqualityComparer<T>.Default.Equals(part, value);
        part = value;
    }
}
