namespace Drov.Engine.Drawing;

/// <summary>What the game draws on, in pixels from the bottom left.</summary>
public static class Screen
{
    public static int Width => Display.Width;

    public static int Height => Display.Height;

    public static Vector2 Size => new(Width, Height);

    public static bool VerticalSync
    {
        get => Display.VerticalSync;
        set => Display.VerticalSync = value;
    }

    /// <summary>True leaves the sleep timeout to the system; false keeps the screen awake.</summary>
    public static bool MaySleep
    {
        get => Display.MaySleep;
        set => Display.MaySleep = value;
    }

    private static IDisplay Display => Runtime.Current.Setup.Display;

    /// <summary>Asks for a window of that size. It stays a window, and the desktop keeps its own resolution.</summary>
    public static void RequestResolution(int width, int height)
    {
        if (width > 0 && height > 0)
            Display.RequestSize(width, height);
    }

    /// <summary>What the last frame drew, as long as it has not been presented.</summary>
    public static Picture Capture()
    {
        var picture = new Picture(Width, Height);
        Runtime.Current.Setup.Renderer.Read(null, picture);
        return picture;
    }
}
