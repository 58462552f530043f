using System.Collections.Concurrent;

namespace Drov.Engine.Drawing.Materials;

/// <summary>A shader with values for its uniforms. A value that was never set reads as the shader's default.</summary>
public sealed partial class Material : Asset
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    /// <summary>A texture's scale and offset reach the shader as xy and zw of the vector with its name and this ending.</summary>
    public const string TilingSuffix = "_Tiling";

    private static readonly ConcurrentDictionary<string, string> TilingNames = new();
    private static readonly RuntimeLocal<Dictionary<string, Material>> Plain = new(() => []);

    private Shader? shader;
    private string shaderName;
    private int? renderQueue;
    private bool hasReportedShader;

    public Material(Shader? shader) : this(shader?.Name ?? "") => this.shader = shader;

    /// <summary>The shader is looked up when it is first needed.</summary>
    public Material(string shaderName)
    {
        this.shaderName = shaderName;
        Name = shaderName;
    }

    /// <summary>The material of sprites that have none.</summary>
    public static Material Sprites => Shared(BuiltInShaders.Sprites);

    /// <summary>The material of UI graphics that have none.</summary>
    public static Material Ui => Shared(BuiltInShaders.Ui);

    public Shader? Shader
    {
        get => shader.Exists() ? shader : shader = Shader.Find(shaderName);
        set => (shader, shaderName) = (value, value?.Name ?? "");
    }

    /// <summary>The shader's queue until it is set; a negative number gives that back.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Shader?.File.Queue ?? RenderQueues.Opaque;
        set => renderQueue = value < 0 ? null : value;
    }

    public ShaderValues Values { get; } = new();

    /// <summary>Shows the faces that turn away from the camera too, whatever its shader culls, each in its own light.</summary>
    public bool IsDoubleSided { get; set; }

    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    /// <summary>The one plain material of a shader, which everyone shares and nobody should change.</summary>
    public static Material Shared(string shaderName) =>
        Plain.Value.GetValueOrDefault(shaderName).IfAlive()
        ?? (Plain.Value[shaderName] = new Material(shaderName) { KeepLoaded = true });

    public Material Copy()
    {
        var copy = new Material(shaderName)
        {
            Name = Name,
            shader = shader,
            renderQueue = renderQueue,
            IsDoubleSided = IsDoubleSided,
        };
        copy.Values.CopyFrom(Values);
        return copy;
    }

    /// <summary>Whether its shader has a uniform of that name.</summary>
    public bool HasProperty(string name) => name == MainTextureName || (Shader?.File.Declares(name) ?? false);

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => Values.Set(name, value);

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public void SetColor(string name, Color value) => Values.Set(name, value);

    public Vector4 GetVector(string name) => Values.FindVector(name) ?? Shader?.File.Defaults.FindVector(name) ?? default;

    public void SetVector(string name, Vector4 value) => Values.Set(name, value);

    public Matrix4x4 GetMatrix(string name) => Values.FindMatrices(name) is [var first, ..] ? first : Matrix4x4.Identity;

    public void SetMatrix(string name, Matrix4x4 value) => Values.Set(name, value);

    public Texture? GetTexture(string name) => Values.FindTexture(name);

    public void SetTexture(string name, Texture? value) => Values.Set(name, value);

    public Vector2 GetTextureScale(string name) => Tiling(name).AsVector2();

    public void SetTextureScale(string name, Vector2 scale) =>
        SetVector(TilingName(name), Tiling(name) with { X = scale.X, Y = scale.Y });

    public Vector2 GetTextureOffset(string name) => new(Tiling(name).Z, Tiling(name).W);

    public void SetTextureOffset(string name, Vector2 offset) =>
        SetVector(TilingName(name), Tiling(name) with { Z = offset.X, W = offset.Y });

    /// <summary>Its shader, or the fallback when that is missing or does not compile.</summary>
    internal Shader? UsableShader()
    {
        if (Shader is { IsSupported: true } usable)
            return usable;

        if (shader is null && !hasReportedShader)
            EngineLog.WarningOnce($"The shader \"{shaderName}\" of the material \"{Name}\" is missing.");
        hasReportedShader = true;
        return Shader.Find(BuiltInShaders.Fallback) is { IsSupported: true } fallback ? fallback : null;
    }

    private static string TilingName(string texture) => TilingNames.GetOrAdd(texture, static name => name + TilingSuffix);

    private Vector4 Tiling(string texture) => Values.FindVector(TilingName(texture)) ?? new Vector4(1, 1, 0, 0);
}
