/*
 * Collects lines in one batch and draws from another. Gather runs the gizmo step, hands its lines
 * to the shown batch and empties the first, so lines added later wait for the next Gather.
 */
namespace Drov.Engine.Drawing;

/// <summary>The gizmo lines of the current frame.</summary>
internal sealed class GizmoLines : IDrawSource
{
    private readonly VertexBatch gathered = new();
    private readonly VertexBatch shown = new();

    public Color Color { get; set; } = Color.White;

    public void Gather()
    {
        // Keeps a colour set during the last frame from tinting this one.
        Color = Color.White;
        Runtime.Current.Steps.Run<Behaviour.GizmoStep>();
        shown.Match(gathered);
        gathered.Clear();
    }

    public void Add(Vector3 from, Vector3 to)
    {
        if (Runtime.Current.Setup.ShowsGizmos)
            gathered.Add([new Vertex(from, Color, default), new Vertex(to, Color, default)], [0, 1]);
    }

    public void Draw(DrawQueue queue)
    {
        if (shown.IndexCount > 0 && queue.Camera == Camera.Main)
            queue.Add(DrawOrder.Last, new DrawItem(shown, Material.Sprites) { Topology = MeshTopology.Lines });
    }
}
