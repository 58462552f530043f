namespace Drov.Engine.Drawing.Renderers;

/// <summary>Draws a text, with the markup of <see cref="TextLayout"/>, in the plane of its object. It reads from negative z.</summary>
public sealed class TextRenderer : Renderer
{
    private readonly VertexBatch letters = new();
    private (string Content, TextStyle Style, int AtlasGeneration)? built;
    private Bounds area;

    public string Content { get; set; } = "";

    /// <summary>Multiplies the colours that the markup gives.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The size of the font in the units of its object.</summary>
    public float Size { get; set; } = 0.3f;

    /// <summary>The size in pixels at which the glyphs are made. Near its size on the screen the text is sharpest.</summary>
    public int Resolution { get; set; } = 32;

    public FontStyle FontStyle { get; set; }

    /// <summary>The point of the text that lies at its object.</summary>
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Shows tags as they were written: for what players type.</summary>
    public bool IgnoresMarkup { get; set; }

    public override Bounds Bounds
    {
        get
        {
            Refresh();
            return area.Transformed(ToWorld);
        }
    }

    protected internal override bool HasGeometry => Content.Length > 0 && Resolution > 0;

    protected override Material DefaultMaterial => Material.Sprites;

    private Matrix4x4 ToWorld => Matrix4x4.CreateScale(Size / Resolution) * Transform.LocalToWorld;

    private TextStyle Style =>
        new() { Size = Resolution, FontStyle = FontStyle, Alignment = Alignment, IgnoresMarkup = IgnoresMarkup, Wraps = false };

    protected internal override void Draw(DrawQueue queue)
    {
        if (Color.A <= 0 || MaterialIn(0) is not { } material)
            return;

        Refresh();
        var item = new DrawItem(letters, material) { Texture = Font.Default.Atlas.Texture, Matrix = ToWorld, Tint = Color };
        queue.Add(OrderIn(queue, material), item);
    }

    // New glyphs may rearrange the atlas, which must happen before the canvases build their meshes.
    protected override void OnLateStep() => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        letters.Release();
    }

    private void Refresh()
    {
        if (HasGeometry && built != (Content, Style, Font.Default.Atlas.Generation))
        {
            built = (Content, Style, Font.Default.Atlas.Generation);
            letters.Clear();
            TextLayout.Shared.AddQuads(letters, Content, Style, default);
            area = new Bounds(letters.Vertices[0].Position, default);
            foreach (var vertex in letters.Vertices)
                area = area.Union(new Bounds(vertex.Position, default));
        }
    }
}
