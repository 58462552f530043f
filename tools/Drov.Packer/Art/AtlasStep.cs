/*
 * Rasterises a bundle's SVGs, lays those that share a texture out on atlas pages and passes the
 * other files through untouched. Apply sorts artworks by their use: Arrange and FilesOf handle the
 * shared ones, Alone the rest. Either way an artwork yields a sprite that names its texture by
 * path.
 */
using Drov.Packer.Steps;

namespace Drov.Packer.Art;

/// <summary>Turns the SVG files of a bundle into sprites, which share atlas textures unless they ask for or need their own.</summary>
internal sealed class AtlasStep : IPackStep
{
    public IReadOnlyList<PackedFile> Apply(string bundle, IReadOnlyList<PackedFile> files)
    {
        var isSvg = files.ToLookup(file => file.Path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase));
        var artworks = new List<Artwork>();
        PackException.Gather(isSvg[true], file => artworks.Add(Artwork.Rasterise(file)));

        var sharesAtlas = artworks.ToLookup(art => art.Use == TextureUse.Atlas);
        // A page is packed with one filter, hence the grouping. The groups are flattened before
        // FilesOf numbers the pages, so atlas-0, atlas-1 and so on run on across filters without a
        // clash.
        var pages = sharesAtlas[true].GroupBy(art => art.Options.Filter).SelectMany(Arrange);
        return [.. isSvg[false], .. sharesAtlas[false].SelectMany(Alone), .. pages.SelectMany(FilesOf)];
    }

    private static List<AtlasPage> Arrange(IEnumerable<Artwork> artworks)
    {
        var pages = new List<AtlasPage>();
        foreach (var art in artworks.OrderByDescending(art => art.Picture.Height))
        {
            // Ends only once a page takes the artwork, so picture and margins must fit an empty
            // one: at most 2048 - 2 * 2 = 2044 pixels a side.
            while (!pages.Any(page => page.TryAdd(art)))
                pages.Add(new AtlasPage());
        }
        return pages;
    }

    private static IEnumerable<PackedFile> FilesOf(AtlasPage page, int number)
    {
        var pixels = TextureFiles.Pack(page.Compose(), page.Placed[0].Art.Options.Filter, TextureWrap.Clamp);
        var texture = new PackedFile($"atlas-{number}.texture", pixels, "the atlas");
        return page.Placed.Select(place => place.Art.SpriteIn(texture.Path, place.X, place.Y)).Append(texture);
    }

    private static IEnumerable<PackedFile> Alone(Artwork art)
    {
        var wrap = art.Use == TextureUse.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp;
        var pixels = TextureFiles.Pack(art.Picture, art.Options.Filter, wrap);
        var texture = art.File with { Path = $"{art.Name}.texture", Bytes = pixels };
        return [texture, art.SpriteIn(texture.Path, 0, 0)];
    }
}
