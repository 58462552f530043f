namespace Drov.Engine.Drawing.Renderers;

/// <summary>Draws a ribbon, turned to the camera, along the way that its object has lately come.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Position, float Time)> points = [];
    private readonly VertexBatch ribbon = new();

    /// <summary>Seconds of game time for which a place stays on the trail.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>At the object.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Where the trail has lived its time.</summary>
    public float EndWidth { get; set; }

    /// <summary>From the object to where the trail has lived its time. The texture's u runs the same way.</summary>
    public ColorRamp Color { get; set; } = Geometry.Color.White;

    /// <summary>How far the object moves before the trail gains a corner.</summary>
    public float MinStep { get; set; } = 0.1f;

    public override Bounds Bounds
    {
        get
        {
            var (min, max) = (Transform.Position, Transform.Position);
            foreach (var (position, _) in points)
                (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
            var margin = new Vector3(MathF.Max(StartWidth, EndWidth) / 2);
            return Bounds.FromCorners(min - margin, max + margin);
        }
    }

    protected internal override bool HasGeometry => points.Count > 1;

    protected override Material DefaultMaterial => Material.Sprites;

    /// <summary>Forgets the way so far, as after a jump to another place.</summary>
    public void Clear() => points.Clear();

    protected internal override void Draw(DrawQueue queue)
    {
        if (queue.Camera is not { } camera || MaterialIn(0) is not { } material)
            return;

        ribbon.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            AddRung(i, camera);
            if (i > 0)
                ribbon.AddIndices([0, 1, 3, 3, 2, 0], 2 * (i - 1));
        }

        queue.Add(OrderIn(queue, material), new DrawItem(ribbon, material));
    }

    protected override void OnLateStep()
    {
        Follow(Transform.Position);
        Expire(Time.Now - Lifetime);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
        ribbon.Release();
    }

    /// <summary>The last point moves with the object until it is a step away from the one before.</summary>
    private void Follow(Vector3 position)
    {
        if (points is [.., var last] && last.Position == position)
        {
            if (points.Count == 1)
                points[0] = (position, Time.Now);
        }
        else if (points is [.., var corner, var head] && Vector3.Distance(corner.Position, head.Position) < MinStep)
        {
            points[^1] = (position, Time.Now);
        }
        else
        {
            points.Add((position, Time.Now));
        }
    }

    /// <summary>The tail slides along its stretch, so that the trail shortens smoothly.</summary>
    private void Expire(float oldest)
    {
        while (points is [_, var second, ..] && second.Time <= oldest)
            points.RemoveAt(0);
        if (points is [var tail, var next, ..] && tail.Time < oldest)
            points[0] = (Vector3.Lerp(tail.Position, next.Position, (oldest - tail.Time) / (next.Time - tail.Time)), oldest);
    }

    private void AddRung(int index, Camera camera)
    {
        var (position, time) = points[index];
        var along = points[Math.Min(index + 1, points.Count - 1)].Position - points[Math.Max(index - 1, 0)].Position;
        var across = Vector3.Cross(along, camera.Orthographic ? camera.Transform.Forward : position - camera.Transform.Position);
        var age = Maths.Clamp01((Time.Now - time) / Lifetime);
        var side = across * (float.Lerp(StartWidth, EndWidth, age) / 2 / MathF.Max(across.Length(), 1e-9f));
        var color = Color.Evaluate(age);
        ribbon.Add([new Vertex(position - side, color, new(age, 0)), new Vertex(position + side, color, new(age, 1))], []);
    }
}
