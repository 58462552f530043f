using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Drov.Engine.Drawing.Materials;

/// <summary>
/// A GLSL 3.30 file with a few directives of ours, each on a line of its own:
/// <code>
/// #name Effects/Glow
/// #queue transparent      background, opaque (the default), transparent, overlay or a number
/// #blend add              off (the default), alpha, premultiplied, add, multiply
/// #depth test             write (the default), test, off
/// #cull off               back (the default), front, off
/// uniform vec4 _Color = vec4(1, 1, 1, 1);
/// #vertex                 may be left out, for the standard stage
/// #fragment
/// </code>
/// What stands before the first stage belongs to both. Prelude.glsl declares what every stage can use.
/// </summary>
public sealed partial class ShaderFile
{
    private const string StandardVertexStage = "void main() { standardVertex(aPosition); }\n";
    private static readonly string Prelude = BuiltInShaders.Read("Prelude");

    private readonly StringBuilder vertex = new();
    private readonly StringBuilder fragment = new();
    private readonly HashSet<string> uniforms = [];
    private readonly HashSet<string> stages = [];
    private string? stage;

    /// <exception cref="FormatException">A directive is wrong or the fragment stage is missing.</exception>
    public ShaderFile(string text)
    {
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
            ReadLine(line);

        if (!stages.Contains("fragment"))
            throw new FormatException("The shader has no #fragment stage.");
        if (!stages.Contains("vertex"))
            vertex.Append(StandardVertexStage);
    }

    public string? Name { get; private set; }

    public int Queue { get; private set; } = RenderQueues.Opaque;

    public BlendMode Blend { get; private set; }

    public DepthMode Depth { get; private set; }

    public CullMode Cull { get; private set; }

    internal ShaderValues Defaults { get; } = new();

    internal string VertexSource(ShaderFeatures features) => Complete("VERTEX", features, vertex);

    internal string FragmentSource(ShaderFeatures features) => Complete("FRAGMENT", features, fragment);

    [GeneratedRegex(@"^\s*#(name|queue|blend|depth|cull|vertex|fragment)\b\s*(.*?)\s*(?://.*)?$")]
    private static partial Regex Directive { get; }

    [GeneratedRegex(@"^\s*uniform\s+(?<type>\w+)\s+(?<name>\w+)\s*(?:=\s*(?:vec\d\s*\()?(?<value>[^;)]*))?")]
    private static partial Regex Uniform { get; }

    public bool Declares(string uniform) => uniforms.Contains(uniform);

    private static string Complete(string stage, ShaderFeatures features, StringBuilder body)
    {
        var macros = Enum.GetValues<ShaderFeatures>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define DROV_{feature.ToString().ToUpperInvariant()}\n");
        return $"#version 330 core\n#define {stage}\n{string.Concat(macros)}{Prelude}\n#line 1\n{body}";
    }

    private static T Choice<T>(string directive, string word)
        where T : struct, Enum =>
        Enum.TryParse<T>(word, ignoreCase: true, out var choice) && Enum.IsDefined(choice) ? choice : throw Unknown(directive, word);

    private static int QueueNamed(string word) => word switch
    {
        "background" => RenderQueues.Background,
        "opaque" => RenderQueues.Opaque,
        "transparent" => RenderQueues.Transparent,
        "overlay" => RenderQueues.Overlay,
        _ => int.TryParse(word, CultureInfo.InvariantCulture, out var queue) ? queue : throw Unknown("queue", word),
    };

    private static FormatException Unknown(string directive, string word) => new($"\"{word}\" is no choice for #{directive}.");

    /// <summary>A line that a stage does not get stays in it as an empty one, so the compiler's line numbers are the file's.</summary>
    private void ReadLine(string line)
    {
        if (Directive.Match(line) is { Success: true } directive)
        {
            Apply(directive.Groups[1].Value, directive.Groups[2].Value);
            line = "";
        }
        else if (Uniform.Match(line) is { Success: true } uniform)
        {
            Declare(uniform.Groups["name"].Value, uniform.Groups["value"].Value);
        }

        vertex.Append(stage is null or "vertex" ? line : "").Append('\n');
        fragment.Append(stage is null or "fragment" ? line : "").Append('\n');
    }

    private void Apply(string directive, string word)
    {
        switch (directive)
        {
            case "name":
                Name = word;
                break;
            case "queue":
                Queue = QueueNamed(word);
                break;
            case "blend":
                Blend = Choice<BlendMode>(directive, word);
                break;
            case "depth":
                Depth = Choice<DepthMode>(directive, word);
                break;
            case "cull":
                Cull = Choice<CullMode>(directive, word);
                break;
            default:
                stages.Add(stage = directive);
                break;
        }
    }

    /// <summary>Only plain numbers make a default; one number stands for every component, as in GLSL.</summary>
    private void Declare(string name, string initializer)
    {
        uniforms.Add(name);
        var numbers = initializer.Split(',');
        var value = Vector4.Zero;
        for (var i = 0; i < Math.Min(numbers.Length, 4); i++)
        {
            if (!float.TryParse(numbers[i], CultureInfo.InvariantCulture, out var number))
                return;
            value[i] = number;
        }
        Defaults.Set(name, numbers.Length == 1 ? new Vector4(value.X) : value);
    }
}
