using System.Text;
using Drov.Engine.Models;

namespace Drov.Packer;

/// <summary>Loads every file as the game will, which finds its faults and the bundles that it refers to.</summary>
internal sealed class Inspection : IDisposable
{
    private readonly Runtime runtime;
    private readonly Bundle[] unchanged;

    /// <param name="unchangedFiles">Bundles that are not inspected again, but may be referred to.</param>
    public Inspection(RuntimeSetup setup, IEnumerable<string> unchangedFiles)
    {
        runtime = new Runtime(setup);
        runtime.Bundles.IsPacking = true;
        unchanged = [.. unchangedFiles.Select(Bundle.OpenAnywhere).OfType<Bundle>()];
    }

    public List<(BundleArchive Archive, string[] Dependencies)> Inspect(List<BundleArchive> archives)
    {
        var bundles = archives.ConvertAll(archive => new Bundle(archive));

        // Materials name shaders without saying where they lie, so a name must mean one shader.
        var shaders = bundles.Concat(unchanged).SelectMany(bundle => bundle.LoadAll<Shader>());
        PackException.Gather(shaders.GroupBy(shader => shader.Name), RefuseTwins);

        // A file that a model names as a part of its own is refused with the model, which says what to do with it.
        var files = bundles.SelectMany(bundle => bundle.Files);
        PackException.Gather(files.Except(files.SelectMany(ModelImport.FilesNamedBy)), Load);
        PackException.Gather(runtime.Setup.Config.Scenes.Append(runtime.Setup.Config.FirstScene).Except([""]), RequireBuiltIn);
        return bundles.ConvertAll(bundle =>
            (new BundleArchive(bundle.PackedName, [.. bundle.Files.Select(Finished)]), bundle.Dependencies.ToArray()));
    }

    public void Dispose() => runtime.Dispose();

    private static void Load(AssetFile file)
    {
        foreach (var scene in file.LoadAll().OfType<ScenePlan>())
            scene.Build();
    }

    private static void RefuseTwins(IGrouping<string, Shader> named)
    {
        if (BuiltInShaders.Names.Contains(named.Key))
            throw new ContentException(named.First().Source ?? named.Key, $"the shader \"{named.Key}\" is the engine's own; name it otherwise");
        if (named.Count() > 1)
        {
            var sources = string.Join(" and ", named.Select(shader => shader.Source));
            throw new ContentException(sources, $"both are the shader \"{named.Key}\"; name one otherwise");
        }
    }

    private void RequireBuiltIn(string scene)
    {
        var store = runtime.Bundles.Store;
        if (!store.CanGive(scene, typeof(ScenePlan)))
        {
            var known = store.Files.Where(file => file.CanGive(typeof(ScenePlan))).Select(file => file.Name);
            throw new ContentException(GameConfig.FileName, Spelling.Unknown("built-in scene", scene, known));
        }
    }

    private static PackedFile Finished(AssetFile file) =>
        new(file.Path, file.HasChangedJson ? Encoding.UTF8.GetBytes(file.Json.ToJson()) : file.Bytes);
}
