namespace Drov.Engine.Drawing.Materials;

/// <summary>The names of the shaders inside the engine, with which it draws when there is no package.</summary>
public static class BuiltInShaders
{
    public const string Sprites = "Drov/Sprite";
    public const string Additive = "Drov/Additive";
    public const string Ui = "Drov/Ui";
    public const string Unlit = "Drov/Unlit";
    public const string Lit = "Drov/Lit";
    public const string Blit = "Drov/Blit";

    /// <summary>Plain magenta, in place of a shader that is missing or does not compile.</summary>
    public const string Fallback = "Drov/Fallback";

    internal const string BloomGather = "Drov/BloomGather";
    internal const string BloomBlur = "Drov/BloomBlur";
    internal const string BloomAdd = "Drov/BloomAdd";

    private const string Family = "Drov/";

    internal static IReadOnlyList<string> Names { get; } =
        [Sprites, Additive, Ui, Unlit, Lit, Blit, Fallback, BloomGather, BloomBlur, BloomAdd];

    internal static Shader? Load(string name) =>
        Names.Contains(name)
            ? new Shader(new ShaderFile(Read(name[Family.Length..]))) { KeepLoaded = true }
            : null;

    internal static string Read(string file)
    {
        using var stream = typeof(BuiltInShaders).Assembly.GetManifestResourceStream($"{file}.glsl");
        using var reader = new StreamReader(stream ?? throw new FileNotFoundException($"The engine was built without {file}.glsl."));
        return reader.ReadToEnd();
    }
}
