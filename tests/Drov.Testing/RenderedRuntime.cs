using Drov.Desktop.Windowing;

namespace Drov.Testing;

/// <summary>
/// A test runtime that draws with the real renderer and needs no display. Another fixture gets the same by opening
/// <see cref="GameWindow.OpenOffscreen"/>, passing its <see cref="GameWindow.Configure"/>, and reading <see cref="Screen.Capture"/>.
/// </summary>
public class RenderedRuntime : TestRuntime
{
    private (int Frame, Picture Pixels)? captured;

    public RenderedRuntime(int width = 1280, int height = 720, Func<RuntimeSetup, RuntimeSetup>? configure = null)
        : this(OpenWindow(width, height), configure ?? (setup => setup))
    {
    }

    private RenderedRuntime(GameWindow window, Func<RuntimeSetup, RuntimeSetup> configure)
        : base(setup => configure(window.Configure(setup))) => Window = window;

    public GameWindow Window { get; }

    /// <summary>What the last frame drew.</summary>
    public Picture Capture()
    {
        if (captured?.Frame != Time.FrameCount)
            captured = (Time.FrameCount, Screen.Capture());
        return captured.Value.Pixels;
    }

    /// <summary>A pixel of the last frame, counted from the bottom left.</summary>
    public Color32 Pixel(int x, int y) => Capture()[x, y];

    public void SavePng(string path) => File.WriteAllBytes(path, Capture().EncodePng());

    public override void Dispose()
    {
        base.Dispose();
        Window.Dispose();
    }

    /// <summary>A runtime that a failed test left behind must free its textures before another context is current.</summary>
    private static GameWindow OpenWindow(int width, int height)
    {
        Runtime.CurrentOrNull?.Dispose();
        return GameWindow.OpenOffscreen(width, height);
    }
}
