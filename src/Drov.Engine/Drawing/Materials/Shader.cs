namespace Drov.Engine.Drawing.Materials;

/// <summary>A program that colours what is drawn. Once loaded it is found by its name.</summary>
public sealed class Shader : Asset
{
    private static readonly RuntimeLocal<Dictionary<string, Shader>> Loaded = new(() => []);

    private static readonly RuntimeLocal<bool> HasReadStore = new();

    private readonly string declaredName;
    private bool? isSupported;

    /// <param name="name">Its name unless the file gives one.</param>
    public Shader(ShaderFile file, string name = "")
    {
        File = file;
        Name = declaredName = file.Name ?? name;
        Loaded.Value[declaredName] = this;
    }

    /// <summary>What shaders read for a uniform that neither the material nor the shader file has a value for.</summary>
    public static ShaderValues Globals => Runtime.Current.Drawing.Globals;

    public ShaderFile File { get; }

    /// <summary>Whether the device compiles it. A failure is logged, once.</summary>
    public bool IsSupported => IsAlive && (isSupported ??= Compile());

    /// <summary>Looks among the loaded shaders, the engine's own and those of the built-in store.</summary>
    public static Shader? Find(string name) => Loaded.Value.GetValueOrDefault(name) ?? BuiltInShaders.Load(name) ?? FindInStore(name);

    protected override void OnDestroy()
    {
        if (Loaded.Value.GetValueOrDefault(declaredName) == this)
            Loaded.Value.Remove(declaredName);
        Runtime.Current.Setup.Renderer.Release(this);
    }

    /// <summary>A name stands inside its file, so the first miss reads all the store's shaders. None is compiled yet.</summary>
    private static Shader? FindInStore(string name)
    {
        if (HasReadStore.Value)
            return null;

        HasReadStore.Value = true;
        foreach (var shader in Runtime.Current.Bundles.Store.LoadAll<Shader>())
            shader.KeepLoaded = true;
        return Loaded.Value.GetValueOrDefault(name);
    }

    private bool Compile()
    {
        var fault = Runtime.Current.Setup.Renderer.Compile(this);
        if (fault is not null)
            EngineLog.Error($"The shader \"{Name}\" does not compile: {fault}");
        return fault is null;
    }
}
