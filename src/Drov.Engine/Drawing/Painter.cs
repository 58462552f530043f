namespace Drov.Engine.Drawing;

/// <summary>The front of the drawing system.</summary>
public static class Painter
{
    public static FrameStatistics LastFrame => Drawing.LastFrame;

    private static DrawSystem Drawing => Runtime.Current.Drawing;

    /// <summary>Sources are asked in the order they were added, after the renderers.</summary>
    public static void Add(IDrawSource source) => Drawing.Sources.Add(source);

    public static void Remove(IDrawSource source) => Drawing.Sources.Remove(source);

    /// <summary>Draws a texture over all of the destination, or of the screen for none, as a material's main texture.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null) =>
        Drawing.Blit(source, destination, material.IfAlive() ?? Material.Shared(BuiltInShaders.Blit));
}
