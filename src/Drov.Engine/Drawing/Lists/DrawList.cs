using System.Runtime.InteropServices;

namespace Drov.Engine.Drawing.Lists;

/// <summary>One pass: where it draws, what it clears there first, how it looks at the world, and its draw calls in order.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target { get; private set; }

    public PixelRect Viewport { get; private set; }

    public Color? ClearColor { get; internal set; }

    public bool ClearsDepth { get; internal set; }

    /// <summary>A pass that masks starts with a clear stencil buffer.</summary>
    public bool UsesStencil { get; private set; }

    /// <summary>False for a flat pass, whatever its shaders ask for.</summary>
    public bool UsesDepth { get; internal set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public Vector3 CameraPosition { get; internal set; }

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    internal bool DoesNothing => commands.Count == 0 && ClearColor is null && !ClearsDepth;

    internal void Begin(RenderTexture? target, PixelRect viewport, in Matrix4x4 view, in Matrix4x4 projection)
    {
        (Target, Viewport) = (target, viewport);
        (View, Projection, ViewProjection) = (view, projection, view * projection);
    }

    internal void Add(in DrawItem item)
    {
        var scissor = item.Clip is { } clip ? Cover(clip, item.Matrix * ViewProjection) : Viewport;
        if (scissor.IsEmpty || item.Material.UsableShader() is not { } shader)
            return;

        UsesStencil |= item.Stencil.IsUsed;
        var features = item.Material.IsDoubleSided ? item.Features | ShaderFeatures.DoubleSided : item.Features;
        commands.Add(new DrawCommand(item with { Features = features }, shader, scissor));
    }

    /// <summary>Leaves it holding on to no asset.</summary>
    internal void Reset()
    {
        commands.Clear();
        (Target, ClearColor, CameraPosition) = (null, null, default);
        ClearsDepth = UsesStencil = UsesDepth = false;
    }

    private PixelRect Cover(Rect clip, in Matrix4x4 toClipSpace)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[clip.Min, new(clip.X, clip.YMax), clip.Max, new(clip.XMax, clip.Y)])
        {
            var point = Vector4.Transform(corner, toClipSpace);

            // With a corner behind the camera the rectangle has no bounds on the screen.
            if (point.W <= 0)
                return Viewport;

            var fraction = (point.AsVector2() / point.W + Vector2.One) / 2;
            (min, max) = (Vector2.Min(min, fraction), Vector2.Max(max, fraction));
        }

        var view = Viewport.ToRect();
        return PixelRect.Round(Rect.FromCorners(view.Min + min * view.Size, view.Min + max * view.Size).Intersect(view));
    }
}
