namespace Drov.Engine.UI.Typesetting;

/// <summary>Hands out places in a square, in rows that each hold things of about one height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 4;

    /// <summary>For each height, the next free place on its newest shelf.</summary>
    private readonly Dictionary<int, (int X, int Y)> shelves = [];
    private int top;

    /// <summary>Null when there is no room.</summary>
    public (int X, int Y)? Reserve(int width, int height)
    {
        var shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        if (!shelves.TryGetValue(shelfHeight, out var place) || place.X + width > side)
        {
            if (width > side || top + shelfHeight > side)
                return null;

            place = (0, top);
            top += shelfHeight;
        }
        shelves[shelfHeight] = (place.X + width, place.Y);
        return place;
    }
}
