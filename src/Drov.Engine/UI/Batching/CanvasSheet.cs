using System.Runtime.InteropServices;

namespace Drov.Engine.UI.Batching;

/// <summary>
/// Everything that is drawn at one canvas's sorting order: one batch of vertices, cut into as few draw calls as may be.
/// </summary>
internal sealed class CanvasSheet(Canvas canvas)
{
    private readonly Canvas canvas = canvas;
    private readonly VertexBatch batch = new();
    private readonly List<Run> runs = [];
    private RootSpace space;
    private bool isStale = true;
    private int lastWalk;

    /// <summary>Holds the vertices, as they were at <see cref="measuredVersion"/> of the batch.</summary>
    private Bounds extent;
    private int measuredVersion;

    public SheetOrder Order { get; } = new(canvas);

    private Canvas Root { get; set; } = canvas;

    private bool IsInWorld => Root.Mode == CanvasMode.World;

    /// <param name="walk">Counts the walks over all canvases. If it missed one, its graphics may have been in another sheet.</param>
    public void RefreshOrder(Canvas root, int walk)
    {
        isStale |= Order.Refresh() || walk != lastWalk + 1;
        (Root, lastWalk) = (root, walk);
    }

    /// <summary>Rebuilds the meshes that are due, and rewrites no more of the batch than has changed.</summary>
    public void Update()
    {
        var spaceChanged = Settings.Replace(ref space, RootSpace.Of(Root)) | isStale;
        foreach (var (mask, outer) in Order.Clips)
        {
            var own = RootSpace.Enclose(mask.RectTransform.Rect, space.From(mask.Transform));
            mask.Opening = outer?.Opening.Intersect(own) ?? own;
        }

        var (group, alpha) = (default(CanvasGroup), 1f);
        foreach (ref readonly var step in Order.Steps)
        {
            if (step.EndsMask)
                continue;
            if (step.Group != group)
                (group, alpha) = (step.Group, step.Group?.CombinedAlpha ?? 1);

            var change = step.Slot.Update(step, alpha, space, spaceChanged);
            isStale |= change == SlotChange.Batches;
            if (change == SlotChange.Vertices && !isStale)
                step.Slot.WriteTo(batch);
        }

        if (isStale)
            Assemble();
    }

    public void Draw(DrawQueue queue, Material plain)
    {
        if (!canvas.IsRunning || !IsSeenBy(queue.Camera))
            return;

        var order = new DrawOrder(canvas.SortingOrder, queue.Camera is null ? 0 : queue.DistanceTo(Root.Transform.Position));
        foreach (var run in runs)
        {
            queue.Add(order, new DrawItem(batch, run.Material ?? plain)
            {
                FirstIndex = run.FirstIndex,
                IndexCount = run.IndexCount,
                Texture = run.Texture,
                Matrix = Root.Transform.LocalToWorld,
                Stencil = run.Stencil,
                Clip = run.Clip?.Opening,
            });
        }
    }

    public void Release() => batch.Release();

    /// <summary>A camera canvas is its own camera's alone. The layer that counts for a camera is the root's.</summary>
    private bool IsSeenBy(Camera? camera) => Root.IsOverlay
        ? camera is null
        : camera is not null && camera.Shows(Root.SceneObject) && (IsInWorld ? IsInView(camera) : camera == Root.Camera);

    private bool IsInView(Camera camera)
    {
        if (Settings.Replace(ref measuredVersion, batch.Version))
        {
            var (min, max) = (Vector3.Zero, Vector3.Zero);
            foreach (ref readonly var vertex in batch.Vertices)
                (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
            extent = Bounds.FromCorners(min, max);
        }
        return camera.Frustum.Touches(extent.Transformed(Root.Transform.LocalToWorld));
    }

    private void Assemble()
    {
        isStale = false;
        batch.Clear();
        runs.Clear();
        foreach (ref readonly var step in Order.Steps)
        {
            var slot = step.Slot;
            if (!slot.IsVisible)
                continue;
            if (!step.EndsMask)
                slot.AppendTo(batch);

            var run = new Run(slot.Brush.Material, slot.Brush.Texture, step.Clip, step.Stencil, slot.FirstIndex, slot.IndexRoom);
            if (run.IndexCount > 0 && (runs.Count == 0 || !CollectionsMarshal.AsSpan(runs)[^1].TryAppend(run)))
                runs.Add(run);
        }
    }

    /// <summary>One draw call.</summary>
    private record struct Run(
        Material? Material, Texture? Texture, RectMask? Clip, StencilState Stencil, int FirstIndex, int IndexCount)
    {
        public bool TryAppend(in Run next)
        {
            var sharesTexture = Texture is null || next.Texture is null || Texture == next.Texture;
            if (!sharesTexture || Material != next.Material || Clip != next.Clip || Stencil != next.Stencil
                || FirstIndex + IndexCount != next.FirstIndex)
                return false;

            Texture ??= next.Texture;
            IndexCount += next.IndexCount;
            return true;
        }
    }
}
