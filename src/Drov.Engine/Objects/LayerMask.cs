namespace Drov.Engine.Objects;

/// <summary>A set of layers, one bit each. Scene data writes it as a list of layer names.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask Everything => new(~0);

    /// <summary>Names that are no layer are passed over.</summary>
    public static LayerMask Of(params string[] names) =>
        names.Select(Layers.Find).Where(layer => layer >= 0).Aggregate(0, (bits, layer) => bits | (1 << layer));

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public static implicit operator LayerMask(int bits) => new(bits);
}
