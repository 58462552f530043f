namespace Drov.Engine.UI.Typesetting;

public sealed partial class TextLayout
{
    /// <summary>
    /// Adds a quad for every character, on the font's atlas, with the corners top left, top right, bottom right, bottom left. That
    /// of markup or a space has no area; that of an inline picture, at the tag's first character, is its square and shows nothing.
    /// The quads hold until the atlas's <see cref="GlyphAtlas.Generation"/> differs from what it was before this call.
    /// </summary>
    /// <param name="pixelsPerUnit">The glyphs are drawn for this scale, on a grid of pixels that starts at the origin.</param>
    public void AddQuads(VertexBatch mesh, ReadOnlySpan<char> text, in TextStyle style, Rect box, float pixelsPerUnit = 1)
    {
        Arrange(text, style, box.Width);
        var shown = style.Truncates ? CountLinesWithin(box.Height) : lines.Count;
        var (row, column) = Math.DivRem((int)style.Alignment, 3);
        var top = box.YMax - (box.Height - lines[shown - 1].Bottom) * row / 2;

        var pen = Vector2.Zero;
        for (var index = 0; index < shown; index++)
        {
            var line = lines[index];
            var baseline = MathF.Round((top - line.Baseline) * pixelsPerUnit) / pixelsPerUnit;
            pen = new Vector2(box.X + (box.Width - line.Width) * column / 2, baseline);
            foreach (ref var letter in letters.AsSpan(line.Start..line.End))
            {
                AddLetter(mesh, letter, pen, pixelsPerUnit);
                pen.X += letter.Advance;
            }
        }

        for (var cut = lines[shown - 1].End; cut < length; cut++)
            AddLetter(mesh, default, pen, pixelsPerUnit);
    }

    private static void AddLetter(VertexBatch mesh, in Letter letter, Vector2 pen, float pixelsPerUnit)
    {
        var (area, uv) = letter switch
        {
            { Glyph: { } glyph } => Font.Default.Atlas.Place(glyph, letter.Size, pen, pixelsPerUnit),
            { IsPicture: true } => (new Rect(pen.X, pen.Y - letter.Size * PictureDrop, letter.Size, letter.Size), GlyphAtlas.Blank),
            _ => (new Rect(pen, Vector2.Zero), GlyphAtlas.Blank),
        };
        mesh.AddQuad(
            new Vertex(new Vector3(area.X, area.YMax, 0), letter.Color, new Vector2(uv.X, uv.YMax)),
            new Vertex(area.Max.WithZ(0), letter.Color, uv.Max),
            new Vertex(new Vector3(area.XMax, area.Y, 0), letter.Color, new Vector2(uv.XMax, uv.Y)),
            new Vertex(area.Min.WithZ(0), letter.Color, uv.Min));
    }

    private int CountLinesWithin(float height)
    {
        var count = 1;
        while (count < lines.Count && lines[count].Bottom <= height + Tolerance)
            count++;
        return count;
    }
}
