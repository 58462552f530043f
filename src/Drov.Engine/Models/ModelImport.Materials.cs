using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

internal sealed partial class ModelImport
{
    private readonly Dictionary<Gltf.Material, Material> materials = [];
    private readonly Dictionary<Gltf.Texture, Texture> textures = [];

    /// <summary>The extensions that hold a texture's image in another format, by the reader's names for them.</summary>
    private static readonly Dictionary<string, string> ImageExtensions = new()
    {
        ["TextureKTX2"] = "KHR_texture_basisu",
        ["TextureWEBP"] = "EXT_texture_webp",
    };

    /// <summary>A material file of the same bundle stands in for the model's material of its name.</summary>
    private Material MaterialOf(Gltf.Material? source) =>
        source is null ? Material.Shared(BuiltInShaders.Lit)
        : materials.TryGetValue(source, out var known) ? known
        : materials[source] = file.Bundle.LoadOrThrow($"{source.Name}.material", typeof(Material), file) as Material ?? ReadMaterial(source);

    private Material ReadMaterial(Gltf.Material source)
    {
        var material = Keep(new Material(source.Unlit ? BuiltInShaders.Unlit : BuiltInShaders.Lit));
        material.Name = source.Name ?? $"Material {source.LogicalIndex}";
        material.IsDoubleSided = source.DoubleSided;
        if (source.FindChannel("BaseColor") is { } surface)
            (material.Color, material.MainTexture) = (GltfSpace.Color(surface.Color), TextureOf(surface.Texture));
        if (source.FindChannel("Emissive") is { } glow)
        {
            material.SetColor("_Emission", GltfSpace.Color(glow.Color));
            if (glow.Parameters.Any(parameter => parameter is { Name: "EmissiveStrength", IsDefault: false }))
                LeaveOut("its emissive strengths");
        }
        return material;
    }

    private Texture? TextureOf(Gltf.Texture? source) =>
        source is null ? null : textures.TryGetValue(source, out var known) ? known : textures[source] = Keep(ReadTexture(source));

    /// <summary>
    /// An image in the format of an extension gives way to the PNG or JPEG that the texture names beside it, which
    /// <see cref="ModelCheck.RequireFallbackImages"/> made sure of.
    /// </summary>
    private Texture ReadTexture(Gltf.Texture source)
    {
        var name = source.Name ?? $"Texture {source.LogicalIndex}";
        foreach (var extension in source.Extensions)
        {
            if (ImageExtensions.TryGetValue(extension.GetType().Name, out var format))
                LeaveOut($"its images of \"{format}\"");
        }

        var texture = Texture.Decode((source.FallbackImage ?? source.PrimaryImage).Content.Content.Span)
            ?? throw new InvalidDataException($"the image of \"{name}\" is damaged");
        texture.Name = name;
        texture.Wrap = source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat;
        texture.Filter = source.Sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST
            ? TextureFilter.Nearest
            : TextureFilter.Mipmapped;
        return texture;
    }
}
