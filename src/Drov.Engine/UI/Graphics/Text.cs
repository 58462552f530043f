using System.Diagnostics.CodeAnalysis;

namespace Drov.Engine.UI.Graphics;

/// <summary>
/// Shows a string, with the markup that <see cref="TextLayout"/> knows. Its mesh has four vertices for every character of the
/// string, markup included: top left, top right, bottom right, bottom left.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private float pixelsPerUnit = 1;
    private int atlasGeneration;

    /// <summary>Null is taken as empty.</summary>
    [AllowNull]
    public string Content
    {
        get;
        set => ChangeSize(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => ChangeSize(ref field, value);
    } = 20;

    public FontStyle FontStyle
    {
        get;
        set => ChangeSize(ref field, value);
    }

    public Alignment Alignment
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Alignment.TopLeft;

    /// <inheritdoc cref="TextStyle.LineSpacing"/>
    public float LineSpacing
    {
        get;
        set => ChangeSize(ref field, value);
    } = 1;

    /// <inheritdoc cref="TextStyle.Wraps"/>
    public bool Wraps
    {
        get;
        set => ChangeSize(ref field, value);
    } = true;

    /// <inheritdoc cref="TextStyle.Truncates"/>
    public bool Truncates
    {
        get;
        set => ChangeMesh(ref field, value);
    }

    /// <summary>Shows tags as they were written: for what players type.</summary>
    public bool IgnoresMarkup
    {
        get;
        set => ChangeSize(ref field, value);
    }

    public Font Font => Font.Default;

    /// <summary>The width at which no line has to be wrapped.</summary>
    public float PreferredWidth => TextLayout.Shared.Measure(ShownText, Style).X;

    /// <summary>The height of all its lines at the width it has now.</summary>
    public float PreferredHeight => TextLayout.Shared.Measure(ShownText, Style, RectTransform.Rect.Width).Y;

    public override Texture MainTexture => Font.Atlas.Texture;

    internal override bool SnapsToPixels => true;

    /// <summary>What is measured and drawn, for a subclass that shows something other than its content.</summary>
    protected virtual string ShownText => Content;

    private TextStyle Style => new()
    {
        Size = FontSize,
        FontStyle = FontStyle,
        Color = Color,
        Alignment = Alignment,
        LineSpacing = LineSpacing,
        Wraps = Wraps,
        Truncates = Truncates,
        IgnoresMarkup = IgnoresMarkup,
    };

    public LayoutSizes Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    private protected override bool AdaptTo(float density) =>
        Settings.Replace(ref pixelsPerUnit, density) | Settings.Replace(ref atlasGeneration, Font.Atlas.Generation);

    protected override void FillMesh(VertexBatch mesh) =>
        TextLayout.Shared.AddQuads(mesh, ShownText, Style, RectTransform.Rect, pixelsPerUnit);
}
