using System.Runtime.InteropServices;

namespace Drov.Engine.Immediate;

/// <summary>Runs the frame's <c>OnGui</c> hooks, and draws what they asked for on top of the overlay.</summary>
internal sealed class GuiPass(Runtime runtime) : IDrawSource
{
    private readonly List<Shape> shapes = [];
    private readonly VertexBatch batch = new();
    private bool isInHook;
    private bool isDrawSource;

    public GuiSettings Settings = GuiSettings.Default;

    public GuiFlow Flow { get; } = new();

    public GuiPointer Pointer { get; } = new();

    public void Run()
    {
        shapes.Clear();
        Flow.Restart();
        Pointer.Read();
        runtime.Steps.Run<Behaviour.GuiStep>();
        isInHook = false;
        if (shapes.Count == 0)
            return;

        if (!isDrawSource)
            Painter.Add(this);
        isDrawSource = true;

        // New glyphs may renew the atlas, under the canvases' text as well as its own.
        var generation = Font.Default.Atlas.Generation;
        BuildBatch();
        if (generation == Font.Default.Atlas.Generation)
            return;

        runtime.Canvases.BuildMeshes();
        BuildBatch();
    }

    /// <summary>Nothing that one behaviour set or left open reaches the next, though its controls go below the last one's.</summary>
    public void BeginHook()
    {
        isInHook = true;
        Settings = GuiSettings.Default;
        Flow.EndAll();
    }

    public void Fill(Rect area, Texture texture, Color color) => Add(area, texture, text: null, new TextStyle { Color = color });

    public void Write(Rect box, string text, in TextStyle style) => Add(box, Font.Default.Atlas.Texture, text, style);

    public void Draw(DrawQueue queue)
    {
        if (queue.Camera is not null)
            return;

        foreach (ref var shape in CollectionsMarshal.AsSpan(shapes))
            queue.Add(shape.Order, shape.Item);
    }

    private static Rect FromBottom(Rect rect) => rect with { Y = Screen.Height - rect.YMax };

    private void Add(Rect area, Texture texture, string? text, in TextStyle style)
    {
        if (!isInHook)
            throw new InvalidOperationException("The GUI can be drawn in OnGui only.");
        if (Settings.Color.A <= 0)
            return;

        var item = new DrawItem(batch, Material.Ui) { Texture = texture, Tint = Settings.Color, Clip = FromBottom(Flow.Clip) };
        shapes.Add(new Shape(FromBottom(area), text, style, DrawOrder.Last with { SortingOrder = ~Settings.Depth }) { Item = item });
    }

    private void BuildBatch()
    {
        batch.Clear();
        foreach (ref var shape in CollectionsMarshal.AsSpan(shapes))
        {
            shape.Item.FirstIndex = batch.IndexCount;
            if (shape.Text is null)
                batch.AddQuad(shape.Area, Rect.Unit, shape.Style.Color);
            else
                TextLayout.Shared.AddQuads(batch, shape.Text, shape.Style, shape.Area);
            shape.Item.IndexCount = batch.IndexCount - shape.Item.FirstIndex;
        }
    }

    /// <summary>A text, or without one a quad in the style's colour.</summary>
    private record struct Shape(Rect Area, string? Text, TextStyle Style, DrawOrder Order)
    {
        public DrawItem Item;
    }
}
