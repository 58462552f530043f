/*
 * Reads sprite settings from the root element of an SVG. The constructor refuses unknown option
 * names at once, while values are parsed each time a property is read, so a malformed one throws
 * only then. Properties go through Numbers or Choice, where an absent attribute gives null and
 * leaves the default to the property.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Drov.Packer.Art;

/// <summary>The <c>data-</c> attributes of an SVG's root, which say what sprite it becomes. Lengths are in the SVG's pixels.</summary>
internal sealed class SvgOptions
{
    private const string Prefix = "data-";
    /// <summary>
    /// A new option has to be listed here too, or the constructor refuses it.
    /// </summary>
    private static readonly string[] Known = ["pivot", "border", "pixels-per-unit", "scale", "polygon", "texture", "filter"];

    private readonly XElement root;
    private readonly string source;

    public SvgOptions(XElement root, string source)
    {
        this.root = root;
        this.source = source;

        var given = root.Attributes().Select(attribute => attribute.Name.LocalName)
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal));
        if (given.Select(name => name[Prefix.Length..]).Except(Known).FirstOrDefault() is { } stranger)
            throw Fault(stranger, Spelling.Unknown("option", stranger, Known));
    }

    /// <summary>Texture pixels for each pixel of the SVG.</summary>
    public float Scale => Positive("scale") ?? 1;

    public float PixelsPerUnit => Positive("pixels-per-unit") ?? 100;

    public Vector2 Pivot => Numbers("pivot") switch
    {
        null => new Vector2(0.5f),
        [var x, var y] => new Vector2(x, y),
        _ => throw Fault("pivot", "expected two fractions, from the left and from the bottom"),
    };

    /// <summary>
    /// Four numbers fill X, Y, Z and W in the order left, bottom, right, top.
    /// </summary>
    public Vector4 Border => Numbers("border") switch
    {
        null => Vector4.Zero,
        [var all] => new Vector4(all),
        { Length: 4 } sides => new Vector4(sides),
        _ => throw Fault("border", "expected one length, or four: left, bottom, right, top"),
    };

    /// <summary>From the top left, as the SVG's own shapes are.</summary>
    public Vector2[]? Polygon => Numbers("polygon") switch
    {
        null => null,
        { Length: >= 6 } numbers when numbers.Length % 2 == 0 => [.. numbers.Chunk(2).Select(point => new Vector2(point))],
        _ => throw Fault("polygon", "expected three points or more"),
    };

    /// <summary>
    /// Stays null when absent, so that the caller can tell no choice from a chosen Atlas.
    /// </summary>
    public TextureUse? Texture => Choice<TextureUse>("texture");

    public TextureFilter Filter => Choice<TextureFilter>("filter") ?? TextureFilter.Linear;

    /// <summary>
    /// The line number is that of the attribute, and is 0 if the XML was loaded without line
    /// information.
    /// </summary>
    public ContentException Fault(string option, string reason) =>
        new($"{source}:{((IXmlLineInfo?)root.Attribute(Prefix + option))?.LineNumber}: {Prefix}{option}", reason);

    private string? Text(string option) => root.Attribute(Prefix + option)?.Value;

    /// <summary>
    /// Takes exactly one number: "0", "2 3" and an empty attribute are all refused.
    /// </summary>
    private float? Positive(string option) => Numbers(option) switch
    {
        null => null,
        [> 0 and var number] => number,
        _ => throw Fault(option, "expected a number above 0"),
    };

    /// <summary>
    /// Spaces and commas both separate, so "0.5, 0.25" gives two numbers. An empty attribute gives
    /// an empty array, not null, which the callers refuse. The finite check stops "NaN" and numbers
    /// too large for a float.
    /// </summary>
    private float[]? Numbers(string option) => Text(option)?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
        .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Fault(option, $"\"{word}\" is no number"))
        .ToArray();

    private T? Choice<T>(string option)
        where T : struct, Enum =>
        Text(option) is not { } text ? null
        : Enum.TryParse<T>(text, ignoreCase: true, out var choice) ? choice
        : throw Fault(option, Spelling.Unknown(option, text, Enum.GetNames<T>().Select(DataKind.AsWritten)));
}
