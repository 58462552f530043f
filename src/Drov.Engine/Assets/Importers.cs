/*
 * Pairs each file extension with the importer that turns such a file into assets, with extensions
 * of like content sharing one importer.
 */
using System.Text;
using Drov.Engine.Models;

namespace Drov.Engine.Assets;

/// <summary>The kinds of file that a bundle can hold, by extension.</summary>
internal static class Importers
{
    /// <summary>
    /// Stands above the table, as does Sound, because static initializers run in textual order;
    /// below it, their entries would be null.
    /// </summary>
    private static readonly Importer Text = Importer.Of(file => new TextAsset(file.Bytes));

    /// <summary>
    /// Samples are decoded in the step that may leave the engine thread; the clip is then made from
    /// them and the file's bytes.
    /// </summary>
    private static readonly Importer Sound =
        Importer.Of(file => ClipSamples.Decode(file.Bytes), (samples, file) => new AudioClip(file.Bytes, samples));

    /// <summary>
    /// Keys keep their dot and ignore case, so ".PNG" finds ".png".
    /// </summary>
    public static Dictionary<string, Importer> ByExtension { get; } = new(StringComparer.OrdinalIgnoreCase)
    {
        [".bytes"] = Text,
        [".clip"] = Importer.SceneData<AnimationClip>(),
        [".controller"] = Importer.SceneData<AnimatorController>(),
        [".glb"] = ModelImport.Importer,
        [".glsl"] = Importer.Of(file => new Shader(new ShaderFile(Encoding.UTF8.GetString(file.Bytes)), file.Name)),
        [".gltf"] = ModelImport.Importer,
        [".jpg"] = TextureFiles.Image,
        [".json"] = Text,
        [".lua"] = Text,
        [".material"] = Importer.SceneData<Material>(),
        [".ogg"] = Sound,
        [".png"] = TextureFiles.Image,
        [".probes"] = Importer.SceneData<LightProbes>(),
        [".scene"] = Importer.Json((node, file) => new ScenePlan(node, file)),
        [".sprite"] = TextureFiles.Cutout,
        [".template"] = Importer.Json(Template.Read),
        [".texture"] = TextureFiles.Packed,
        [".txt"] = Text,
        [".wav"] = Sound,
    };
}
