namespace Drov.Engine.Particles;

/// <summary>
/// Colours along 0..1. It never changes, so clones share it. Scene data writes it as one colour, or as a list whose entries are
/// colours, spread evenly, or <c>[place, colour]</c>.
/// </summary>
public sealed class ColorRamp(params (float Place, Color Color)[] stops) : IShortForm<ColorRamp>
{
    private readonly (float Place, Color Color)[] stops = stops is [] ? [(0, Color.White)] : [.. stops.OrderBy(stop => stop.Place)];

    public static implicit operator ColorRamp(Color color) => new((0, color));

    public Color Evaluate(float place)
    {
        if (place <= stops[0].Place)
            return stops[0].Color;

        for (var i = 1; i < stops.Length; i++)
        {
            var (from, to) = (stops[i - 1], stops[i]);
            if (place < to.Place)
                return Color.Lerp(from.Color, to.Color, (place - from.Place) / (to.Place - from.Place));
        }
        return stops[^1].Color;
    }

    static ColorRamp IShortForm<ColorRamp>.Read(DataNode node, DataReader reader)
    {
        if (node is not { IsList: true, Items: [{ IsNumber: false }, ..] items })
            return reader.Read<Color>(node);

        return new ColorRamp([.. items.Select((item, i) => item is { IsList: true, Items: [var place, var color] }
            ? (place.Number, reader.Read<Color>(color))
            : (i / MathF.Max(items.Count - 1, 1), reader.Read<Color>(item)))]);
    }
}
