namespace Drov.Engine.UI.Batching;

/// <summary>What a graphic is painted with, as far as that decides which others can share its draw call.</summary>
/// <param name="Material">None for the canvas's own.</param>
/// <param name="Texture">None when any will do.</param>
internal readonly record struct Brush(Material? Material, Texture? Texture, Brush.Sources Source)
{
    /// <summary>
    /// The canvas's own shader reads this from each vertex. So text and plain colour fit into the draw call of any sprite, and
    /// nothing has to be drawn out of order to save calls.
    /// </summary>
    public enum Sources
    {
        MainTexture,
        GlyphAtlas,
        None,
    }

    public static Brush Of(Graphic graphic) => (graphic.Material, graphic.MainTexture) switch
    {
        ({ } material, var texture) when material != Material.Ui =>
            new Brush(material, texture ?? material.MainTexture.IfAlive() ?? Texture.White, Sources.MainTexture),
        (_, null) => new Brush(null, null, Sources.None),
        (_, var texture) when graphic.SnapsToPixels && texture == Font.Default.Atlas.Texture =>
            new Brush(null, null, Sources.GlyphAtlas),
        (_, var texture) => new Brush(null, texture, Sources.MainTexture),
    };
}
