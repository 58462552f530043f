namespace Drov.Engine.Drawing.Renderers;

/// <summary>Cuts a sprite into the quads that cover an area when it is sliced or tiled.</summary>
internal static class SpriteSlices
{
    /// <summary>Beyond this the tiles grow, so that a slip in a size cannot exhaust the memory.</summary>
    private const int MaxTilesPerAxis = 512;

    public static void Fill(VertexBatch batch, Sprite sprite, Rect area, bool isTiled, Color32 color)
    {
        using var columnLoan = Scratch<Strip>.Borrow(out var columns);
        using var rowLoan = Scratch<Strip>.Borrow(out var rows);
        Cut(columns, sprite, area, isTiled, axis: 0);
        Cut(rows, sprite, area, isTiled, axis: 1);

        var texel = Vector2.One / sprite.Texture.Size;
        foreach (var row in rows)
        {
            foreach (var column in columns)
            {
                var uvMin = new Vector2(column.PixelFrom, row.PixelFrom) * texel;
                var uvMax = new Vector2(column.PixelTo, row.PixelTo) * texel;
                batch.AddQuad(new Vector2(column.From, row.From), new Vector2(column.To, row.To), uvMin, uvMax, color);
            }
        }
    }

    private static void Cut(List<Strip> strips, Sprite sprite, Rect area, bool isTiled, int axis)
    {
        var (low, high) = (sprite.Border.Min[axis], sprite.Border.Max[axis]);
        var (first, last) = (sprite.Rect.Min[axis], sprite.Rect.Max[axis]);

        // Borders that do not fit shrink together.
        var unitsPerPixel = MathF.Min(1 / sprite.PixelsPerUnit, area.Size[axis] / MathF.Max(low + high, float.Epsilon));
        var (from, to) = (area.Min[axis] + low * unitsPerPixel, area.Max[axis] - high * unitsPerPixel);
        var middle = new Strip(from, to, first + low, last - high);

        Add(strips, new Strip(area.Min[axis], middle.From, first, middle.PixelFrom));
        if (isTiled && middle.PixelTo > middle.PixelFrom)
            Repeat(strips, middle, (middle.PixelTo - middle.PixelFrom) / sprite.PixelsPerUnit);
        else
            Add(strips, middle);
        Add(strips, new Strip(middle.To, area.Max[axis], middle.PixelTo, last));

        // Filtering must not reach the sprite's neighbours in the atlas: that is what would show as a seam.
        for (var i = 0; i < strips.Count; i++)
            strips[i] = strips[i].Within(first + 0.5f, last - 0.5f);
    }

    private static void Repeat(List<Strip> strips, Strip middle, float tile)
    {
        tile = MathF.Max(tile, (middle.To - middle.From) / MaxTilesPerAxis);
        var from = middle.From;
        for (var count = 1; from < middle.To; count++)
        {
            var to = MathF.Min(middle.From + count * tile, middle.To);
            Add(strips, new Strip(from, to, middle.PixelFrom, Maths.Lerp(middle.PixelFrom, middle.PixelTo, (to - from) / tile)));
            from = to;
        }
    }

    private static void Add(List<Strip> strips, Strip strip)
    {
        if (strip.To > strip.From)
            strips.Add(strip);
    }

    /// <summary>A stretch along one axis, and the texture's pixels that it shows.</summary>
    private readonly record struct Strip(float From, float To, float PixelFrom, float PixelTo)
    {
        public Strip Within(float min, float max) =>
            this with { PixelFrom = Maths.Clamp(PixelFrom, min, max), PixelTo = Maths.Clamp(PixelTo, min, max) };
    }
}
