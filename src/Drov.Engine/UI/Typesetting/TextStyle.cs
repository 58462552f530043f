namespace Drov.Engine.UI.Typesetting;

/// <summary>How a text is set where its markup says nothing else. Sizes are in the units of the box it is set in.</summary>
public record struct TextStyle()
{
    public float Size { get; set; } = 20;

    public FontStyle FontStyle { get; set; }

    public Color Color { get; set; } = Color.White;

    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    /// <summary>The distance between lines, as a multiple of the usual one.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Breaks lines that are wider than the box.</summary>
    public bool Wraps { get; set; } = true;

    /// <summary>Leaves out the lines that would end below the box, though never the first.</summary>
    public bool Truncates { get; set; }

    public bool IgnoresMarkup { get; set; }
}
