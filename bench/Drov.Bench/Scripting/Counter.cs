namespace Drov.Bench.Scripting;

/// <summary>Members that do next to nothing, so that a call's own cost is what is measured.</summary>
public sealed class Counter
{
    public int Value { get; set; }

    public static int Max(int a, int b) => Math.Max(a, b);

    public int Add(int amount) => Value += amount;
}
