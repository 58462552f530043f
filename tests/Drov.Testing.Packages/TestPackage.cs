using Drov.Packer;
using Drov.Packer.Signing;

namespace Drov.Testing;

/// <summary>A small content folder and the package made of it. Packing needs the engine, so pack before starting one.</summary>
public sealed class TestPackage : IDisposable
{
    // Kept beside the tests between runs, so that only what changed is packed again.
    private static readonly Lazy<string> PackedSample = new(
        () => PackInto(Repository.Content, Path.Join(AppContext.BaseDirectory, "package")), LazyThreadSafetyMode.PublicationOnly);

    private readonly TempFolder output = new();

    /// <summary>Signs every package and patch that the tests make; it lives as long as the test process and is saved nowhere.</summary>
    public static UpdateKey Key { get; } = UpdateKey.Make();

    /// <param name="files">Paths under the content folder, such as "bundles/res/x/Page.template", with their texts.</param>
    public TestPackage(params (string Path, string Text)[] files)
    {
        Content.Write(GameConfig.FileName, """{ "scriptKey": "test key" }""");
        foreach (var (path, text) in files)
            Content.Write(path, text);
    }

    /// <summary>The package folder of the real <c>content/</c>, packed once in a test process.</summary>
    public static string Sample => PackedSample.Value;

    public TempFolder Content { get; } = new();

    public string Folder => output.Path;

    /// <summary>For <c>new TestRuntime(TestPackage.UseSample)</c>.</summary>
    public static RuntimeSetup UseSample(RuntimeSetup setup) => Use(setup, Sample);

    /// <summary>Packs into a folder that outlasts the tests, and returns it.</summary>
    public static string PackInto(string content, string folder)
    {
        ContentPacker.Pack(content, folder, Key);
        return folder;
    }

    /// <summary>Packs, for <c>new TestRuntime(package.Use)</c>.</summary>
    public RuntimeSetup Use(RuntimeSetup setup)
    {
        Pack();
        return Use(setup, Folder);
    }

    /// <summary>What the packs passed on of the engine's warnings, in order.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Returns the names of the bundles that had to be built.</summary>
    public IReadOnlyList<string> Pack() => ContentPacker.Pack(Content.Path, Folder, Key, TestRuntime.Assemblies, Warnings.Add);

    /// <summary>The path of a bundle or another shipped file, such as "res/x.bin".</summary>
    public string Shipped(string name) => Path.Join(Folder, "game!assets", name);

    public void Dispose()
    {
        Content.Dispose();
        output.Dispose();
    }

    private static RuntimeSetup Use(RuntimeSetup setup, string folder) =>
        setup with { PackageFolder = folder, Config = GameConfig.Load(folder) };
}
