namespace Drov.Engine.UI.Batching;

/// <summary>A graphic's stretch of its sheet's vertices, and the state of the graphic that it was written for.</summary>
internal sealed class GraphicSlot(Graphic graphic)
{
    /// <summary>Matrices carry rounding, and a text must not be rebuilt for that.</summary>
    private const float ScaleSteps = 64;

    private Transform? transform;
    private int poseVersion;
    private Matrix4x4 matrix;
    private float scale;
    private Rect meshBounds;
    private Color tint;
    private int firstVertex;
    private int vertexRoom;

    public int DrawIndex { get; set; }

    public bool IsVisible { get; private set; }

    public Brush Brush { get; private set; }

    public int FirstIndex { get; private set; }

    /// <summary>Never shrinks, so a label that keeps changing soon stops moving its neighbours.</summary>
    public int IndexRoom { get; private set; }

    /// <summary>Catches up with the graphic, rebuilding its mesh if that is due.</summary>
    /// <param name="alpha">Of its groups.</param>
    public SlotChange Update(in DrawStep step, float alpha, in RootSpace space, bool spaceChanged)
    {
        if (graphic.Culled || !graphic.IsRunning)
            return Hide();

        var (moved, isScaling) = FollowPose(space, spaceChanged);
        var rebuilt = graphic.RefreshMesh(space.PixelsPerUnit * (isScaling ? PassingScale : scale));
        if (rebuilt)
            meshBounds = BoundsOf(graphic.Mesh.Vertices);

        // A mask's shape counts even when it has faded away.
        var newTint = step.Stencil.HidesColor ? Color.White : graphic.Tint * new Color(1, 1, 1, alpha);
        if (newTint.A <= 0 || IsOutside(step.Clip))
            return Hide();

        var (wasVisible, formerBrush, formerTint) = (IsVisible, Brush, tint);
        (IsVisible, Brush, tint) = (true, Brush.Of(graphic), newTint);
        if (!wasVisible || Brush != formerBrush || (rebuilt && !Fits(graphic.Mesh)))
            return SlotChange.Batches;
        return moved || rebuilt || tint != formerTint ? SlotChange.Vertices : SlotChange.None;
    }

    /// <summary>Takes a stretch at the end of the batch, and fills it.</summary>
    public void AppendTo(VertexBatch batch)
    {
        (firstVertex, FirstIndex) = (batch.VertexCount, batch.IndexCount);
        vertexRoom = Math.Max(vertexRoom, graphic.Mesh.VertexCount);
        IndexRoom = Math.Max(IndexRoom, graphic.Mesh.IndexCount);
        batch.AddVertices(vertexRoom);
        batch.AddIndices(IndexRoom);
        WriteTo(batch);
    }

    public void WriteTo(VertexBatch batch)
    {
        var vertices = batch.EditVertices().Slice(firstVertex, graphic.Mesh.VertexCount);
        graphic.Mesh.Vertices.CopyTo(vertices);
        var isTinted = tint != Color.White;
        foreach (ref var vertex in vertices)
        {
            vertex.Position = Vector3.Transform(vertex.Position, matrix);
            if (isTinted)
                vertex.Color = (Color)vertex.Color * tint;
            if (Brush.Material is null)
                vertex.Uv2.X = (int)Brush.Source;
        }

        var own = graphic.Mesh.Indices;
        var indices = batch.EditIndices().Slice(FirstIndex, IndexRoom);
        for (var i = 0; i < own.Length; i++)
            indices[i] = firstVertex + own[i];

        // Spare room holds triangles without area.
        indices[own.Length..].Fill(firstVertex);
    }

    /// <summary>While it grows or shrinks a text is drawn at whole multiples, and at the exact size once it rests.</summary>
    private float PassingScale => MathF.Max(1, MathF.Ceiling(scale - 0.25f));

    private static Rect BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector2.MinNative(min, vertex.Position.XY()), Vector2.MaxNative(max, vertex.Position.XY()));
        return vertices.IsEmpty ? default : Rect.FromCorners(min, max);
    }

    private (bool Moved, bool IsScaling) FollowPose(in RootSpace space, bool spaceChanged)
    {
        transform ??= graphic.Transform;
        if (!(Settings.Replace(ref poseVersion, transform.Version) || spaceChanged || !IsVisible))
            return default;

        matrix = space.From(transform);
        if (graphic.SnapsToPixels)
            matrix.Translation = space.SnapToPixel(matrix.Translation);

        var newScale = MathF.Round(MathF.Max(matrix.X.Length(), matrix.Y.Length()) * ScaleSteps) / ScaleSteps;
        return (true, Settings.Replace(ref scale, newScale) && IsVisible);
    }

    private bool IsOutside(RectMask? clip) => clip is not null && !clip.Opening.Overlaps(RootSpace.Enclose(meshBounds, matrix));

    private bool Fits(VertexBatch mesh) => mesh.VertexCount <= vertexRoom && mesh.IndexCount <= IndexRoom;

    private SlotChange Hide()
    {
        var change = IsVisible ? SlotChange.Batches : SlotChange.None;
        IsVisible = false;
        return change;
    }
}
