namespace Drov.Engine.Drawing.Devices;

/// <summary>The surface that the frames are shown on. Sizes are pixels, and at least 1.</summary>
public interface IDisplay
{
    int Width { get; }

    int Height { get; }

    bool VerticalSync { get; set; }

    /// <summary>Whether the device may dim or lock its screen while the game runs.</summary>
    bool MaySleep { get; set; }

    void RequestSize(int width, int height);
}
