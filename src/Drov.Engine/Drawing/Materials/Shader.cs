namespace Drov.Engine.Drawing.Materials;

/// <summary>A program that colours what is drawn. Once loaded it is found by its name.</summary>
public sealed class Shader : Asset
{
    private static readonly RuntimeLocal<Dictionary<string, Shader>> Loaded = new(() => []);

    private bool? isSupported;

    /// <param name="name">Its name unless the file gives one.</param>
    public Shader(ShaderFile file, string name = "")
    {
        File = file;
        DeclaredName = file.Name ?? name;
        Loaded.Value[DeclaredName] = this;
    }

    /// <summary>What shaders read for a uniform that neither the material nor the shader file has a value for.</summary>
    public static ShaderValues Globals => Runtime.Current.Drawing.Globals;

    /// <summary>The name it is found by, which a file name does not change.</summary>
    public override string Name
    {
        get => DeclaredName;
        set { }
    }

    public ShaderFile File { get; }

    /// <summary>Whether the device compiles it. A failure is logged, once.</summary>
    public bool IsSupported => IsAlive && (isSupported ??= Compile());

    private string DeclaredName { get; }

    public static Shader? Find(string name) => Loaded.Value.GetValueOrDefault(name) ?? BuiltInShaders.Load(name);

    protected override void OnDestroy()
    {
        if (Loaded.Value.GetValueOrDefault(Name) == this)
            Loaded.Value.Remove(Name);
        Runtime.Current.Setup.Renderer.Release(this);
    }

    private bool Compile()
    {
        var fault = Runtime.Current.Setup.Renderer.Compile(this);
        if (fault is not null)
            EngineLog.Error($"The shader \"{Name}\" does not compile: {fault}");
        return fault is null;
    }
}
