namespace Drov.Game;

/// <summary>The size of the window, in pixels. It reads as it is written on the command line.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}
