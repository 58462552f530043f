namespace Drov.Engine.Drawing.Lists;

/// <summary>Whole pixels of a target, from its bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels whose centres lie in the rectangle.</summary>
    public static PixelRect Round(Rect rect)
    {
        var min = Vector2.Round(rect.Min);
        var size = Vector2.Round(rect.Max) - min;
        return new PixelRect((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>All of a texture, or of the screen for none.</summary>
    public static PixelRect Whole(Texture? target) => new(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);

    public bool Contains(PixelRect other) =>
        X <= other.X && Y <= other.Y && X + Width >= other.X + other.Width && Y + Height >= other.Y + other.Height;

    public Rect ToRect() => new(X, Y, Width, Height);
}
