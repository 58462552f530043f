namespace Drov.Packer.Art;

/// <summary>One texture of an atlas, filled in shelves from the bottom. It takes its artworks tallest first.</summary>
internal sealed class AtlasPage
{
    private const int MaxSide = 2048;

    /// <summary>How far each picture's edge is repeated outwards, so that filtering never reaches a neighbour.</summary>
    private const int Margin = 2;

    private readonly List<(Artwork Art, int X, int Y)> placed = [];
    private int shelfEnd;
    private int shelfBottom;
    private int width;
    private int height;

    public IReadOnlyList<(Artwork Art, int X, int Y)> Placed => placed;

    public bool TryAdd(Artwork art)
    {
        var (cellWidth, cellHeight) = (art.Picture.Width + 2 * Margin, art.Picture.Height + 2 * Margin);
        var (x, y) = shelfEnd + cellWidth <= MaxSide ? (shelfEnd, shelfBottom) : (0, height);
        if (y + cellHeight > MaxSide)
            return false;

        placed.Add((art, x + Margin, y + Margin));
        (shelfEnd, shelfBottom) = (x + cellWidth, y);
        (width, height) = (Math.Max(width, shelfEnd), Math.Max(height, y + cellHeight));
        return true;
    }

    public Picture Compose()
    {
        var page = new Picture(width, height);
        foreach (var (art, left, bottom) in placed)
        {
            var picture = art.Picture;
            for (var y = -Margin; y < picture.Height + Margin; y++)
            {
                for (var x = -Margin; x < picture.Width + Margin; x++)
                    page[left + x, bottom + y] = picture[Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1)];
            }
        }
        return page;
    }
}
