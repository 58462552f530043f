using System.Text;

namespace Drov.Engine.Drawing.Textures;

/// <summary>The kinds of file that give textures and sprites.</summary>
internal static class TextureFiles
{
    /// <summary>A PNG or a JPEG: a texture, and a sprite that shows all of it.</summary>
    public static Importer Image { get; } = Importer.Several(
        [typeof(Texture), typeof(Sprite)], file => Decode(file.Bytes),
        (picture, file) => WithSprite(new Texture(picture, () => Decode(file.Bytes))));

    /// <summary>What the packer rasterises: a line of JSON with the texture's scene data, then a PNG, decoded ahead.</summary>
    public static Importer Packed { get; } = Importer.Of(file =>
    {
        var (width, height) = Picture.PngSize(file.Bytes.AsSpan(HeaderOf(file).Length + 1));
        var texture = new Texture(width, height, () => DecodePacked(file));
        return new DataReader(file).Fill(texture, DataNode.Parse(HeaderOf(file), file.Source));
    });

    /// <summary>A texture, a rectangle of it and the sprite's scene data.</summary>
    public static Importer Cutout { get; } = Importer.Json((node, file) =>
    {
        var reader = new DataReader(file);
        var texture = reader.Read<Texture?>(node.Require("texture")) ?? throw node.Fault("its texture is missing");
        var sprite = node["rect"] is { } rect ? new Sprite(texture, reader.Read<Rect>(rect)) : new Sprite(texture);
        return reader.Fill(sprite, node, "texture", "rect");
    });

    public static byte[] Pack(Picture picture, TextureFilter filter, TextureWrap wrap) =>
        [.. Encoding.UTF8.GetBytes($$"""{"filter":"{{filter}}","wrap":"{{wrap}}"}"""), (byte)'\n', .. picture.EncodePng()];

    private static Asset[] WithSprite(Texture texture) => [texture, new Sprite(texture)];

    private static ReadOnlySpan<byte> HeaderOf(AssetFile file) => file.Bytes.AsSpan(0, file.Bytes.IndexOf((byte)'\n'));

    private static Picture DecodePacked(AssetFile file) => Decode(file.Bytes.AsSpan(HeaderOf(file).Length + 1));

    private static Picture Decode(ReadOnlySpan<byte> file) => Picture.Read(file);
}
