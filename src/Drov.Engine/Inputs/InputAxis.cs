namespace Drov.Engine.Inputs;

/// <summary>What drives a named axis. A button is an axis with positive keys only.</summary>
public sealed record InputAxis
{
    public Key[] Positive { get; init; } = [];

    public Key[] Negative { get; init; } = [];

    public Stick? Stick { get; init; }

    internal static IReadOnlyDictionary<string, InputAxis> Defaults { get; } = new Dictionary<string, InputAxis>
    {
        ["Horizontal"] = new()
        {
            Positive = [Key.Right, Key.D, Key.PadRight],
            Negative = [Key.Left, Key.A, Key.PadLeft],
            Stick = Inputs.Stick.Horizontal,
        },
        ["Jump"] = new() { Positive = [Key.Space, Key.PadSouth] },
    };
}
