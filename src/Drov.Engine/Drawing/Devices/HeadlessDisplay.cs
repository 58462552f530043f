namespace Drov.Engine.Drawing.Devices;

/// <summary>A screen that has a size and shows nothing.</summary>
public sealed class HeadlessDisplay(int width = 1280, int height = 720) : IDisplay
{
    public int Width { get; private set; } = width;

    public int Height { get; private set; } = height;

    public bool VerticalSync { get; set; }

    public bool MaySleep { get; set; } = true;

    public void RequestSize(int width, int height) => (Width, Height) = (width, height);
}
