namespace Drov.Engine.Particles;

/// <summary>A number drawn anew for each particle. Scene data writes it as one number or as <c>[min, max]</c>.</summary>
public record struct FloatRange(float Min, float Max) : IShortForm<FloatRange>
{
    public readonly float Draw() => Min == Max ? Min : Rng.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange operator *(FloatRange range, float factor) => new(range.Min * factor, range.Max * factor);

    static FloatRange IShortForm<FloatRange>.Read(DataNode node, DataReader reader) =>
        node is { IsList: true, Items: [var min, var max] } ? new FloatRange(min.Number, max.Number) : node.Number;
}
