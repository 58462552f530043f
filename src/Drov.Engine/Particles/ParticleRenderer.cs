namespace Drov.Engine.Particles;

/// <summary>Draws the particles of the emitter on its object, oldest first, in one draw call.</summary>
public sealed class ParticleRenderer : Renderer
{
    private readonly VertexBatch batch = new();
    private ParticleEmitter? emitter;

    public ParticleLook Mode { get; set; }

    /// <summary>The picture of a billboard. Without it the material's texture is drawn, and without that a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn in <see cref="ParticleLook.Mesh"/> mode, scaled by each particle's size.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Scales what the scalable particle shaders draw about its object, along the axes of the view; a negative factor mirrors
    /// it. Whoever feeds those shaders sets it, so that the bounds lie where the effect is drawn: they take it along the axes of
    /// the main camera.
    /// </summary>
    public Vector3 ViewScale { get; set; } = Vector3.One;

    public override Bounds Bounds => ViewScale == Vector3.One ? Unscaled : Unscaled.Transformed(ScaledInView(ViewScale));

    private Bounds Unscaled
    {
        get
        {
            if (Emitter is not { ParticleCount: > 0 } source)
                return new Bounds(Transform.Position, default);

            var (min, max, largest) = (new Vector3(float.MaxValue), new Vector3(float.MinValue), 0f);
            foreach (ref readonly var particle in source.Particles)
            {
                (min, max) = (Vector3.MinNative(min, particle.Position), Vector3.MaxNative(max, particle.Position));
                largest = MathF.Max(largest, MathF.Abs(source.SizeOf(particle)));
            }

            var centres = Bounds.FromCorners(min, max).Transformed(source.ParticlesToWorld);
            return centres with { Size = centres.Size + new Vector3(2 * Reach * largest * source.SizeScale) };
        }
    }

    // An effect stays in sight between its bursts.
    protected internal override bool HasGeometry => Emitter is { IsUnderWay: true };

    protected override Material DefaultMaterial => Material.Sprites;

    private ParticleEmitter? Emitter => emitter = emitter.IfAlive() ?? GetComponent<ParticleEmitter>();

    private Mesh? ShownMesh => Mode == ParticleLook.Mesh && Mesh is { IsAlive: true, PartCount: > 0 } ? Mesh : null;

    private Sprite? ShownSprite => Sprite is { IsAlive: true, Texture.IsAlive: true } ? Sprite : null;

    /// <summary>Half the sides of a billboard of size 1, whose longer side is 1.</summary>
    private Vector2 HalfQuad => ShownSprite?.Rect.Size is { } size ? size / MathF.Max(size.X, size.Y) / 2 : new Vector2(0.5f);

    /// <summary>How far from its centre a particle of size 1 extends.</summary>
    private float Reach => ShownMesh?.Bounds is { } box ? box.Center.Length() + box.Extents.Length() : HalfQuad.Length();

    /// <summary>Scales about its object along the main camera's right, up and forward, or the world's axes without one.</summary>
    private Matrix4x4 ScaledInView(Vector3 scale)
    {
        var turn = Camera.Main is { } camera ? Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) : Matrix4x4.Identity;
        var pivot = Transform.Position;
        return Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.Transpose(turn) * Matrix4x4.CreateScale(scale) * turn
            * Matrix4x4.CreateTranslation(pivot);
    }

    protected internal override void Draw(DrawQueue queue)
    {
        if (Emitter is not { } source || queue.Camera is not { } camera || MaterialIn(0) is not { } material)
            return;

        batch.Clear();
        var item = ShownMesh is { } mesh ? Meshes(source, mesh, material) : Billboards(source, camera, material);
        queue.Add(OrderIn(queue, material), item);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        batch.Release();
    }

    private DrawItem Billboards(ParticleEmitter source, Camera camera, Material material)
    {
        var toWorld = source.ParticlesToWorld;
        var (right, up) = (camera.Transform.Right, camera.Transform.Up);
        var half = HalfQuad * source.SizeScale;
        var uv = ShownSprite?.Uv ?? new Rect(0, 0, 1, 1);
        foreach (ref readonly var particle in source.Particles)
        {
            var centre = Vector3.Transform(particle.Position, toWorld);
            var (sin, cos) = MathF.SinCos(particle.Rotation * Maths.DegreesToRadians);
            var size = half * source.SizeOf(particle);
            var (across, along) = ((right * cos + up * sin) * size.X, (up * cos - right * sin) * size.Y);
            Color32 color = source.ColorOf(particle);
            batch.AddQuad(
                new Vertex(centre - across - along, color, uv.Min),
                new Vertex(centre - across + along, color, new Vector2(uv.X, uv.YMax)),
                new Vertex(centre + across + along, color, uv.Max),
                new Vertex(centre + across - along, color, new Vector2(uv.XMax, uv.Y)));
        }
        return new DrawItem(batch, material) { Texture = ShownSprite?.Texture ?? material.MainTexture.IfAlive() ?? SoftDot.Texture };
    }

    /// <summary>The vertices stay in the particles' space, where a shader can scale or mirror the effect as a whole.</summary>
    private DrawItem Meshes(ParticleEmitter source, Mesh mesh, Material material)
    {
        var shape = mesh.ItemOf(0, material).Batch;
        var facing = source.Space == ParticleSpace.World ? source.EmitterToWorld with { Translation = default } : Matrix4x4.Identity;
        foreach (ref readonly var particle in source.Particles)
        {
            var placing = Matrix4x4.CreateRotationZ(particle.Rotation * Maths.DegreesToRadians)
                * Matrix4x4.CreateScale(source.SizeOf(particle)) * facing;
            var color = source.ColorOf(particle);
            foreach (ref var vertex in batch.Add(shape.Vertices, shape.Indices))
            {
                vertex.Position = Vector3.Transform(vertex.Position, placing) + particle.Position;
                vertex.Color = color * vertex.Color;
            }
        }
        return new DrawItem(batch, material) { Matrix = source.ParticlesToWorld };
    }
}
