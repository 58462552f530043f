namespace Drov.Lua.Tests.Samples;

public sealed class Shelf
{
    public List<string> Names { get; set; } = ["a", "b"];

    public int[][] Grid { get; set; } = [[1, 2], [3]];

    public Dictionary<string, int> Stock { get; set; } = new() { ["nails"] = 3 };

    public byte[] Blob { get; set; } = [0, 255];

    public Slot<int> Hook { get; } = new();

    public int? Limit { get; set; }

    public object? Anything { get; set; }

    public Func<int, int>? Rule { get; set; } = number => number * 2;

    public string this[int index]
    {
        get => Names[index];
        set => Names[index] = value;
    }
}
