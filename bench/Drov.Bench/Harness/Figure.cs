namespace Drov.Bench.Harness;

/// <summary>One measured value beside the target it should meet.</summary>
public sealed record Figure(string Name, double Value, string Unit, double Target, bool MoreIsBetter = false)
{
    public bool IsMet => MoreIsBetter ? Value >= Target : Value <= Target;

    /// <summary>The time of <paramref name="subject"/> as a multiple of the time of <paramref name="baseline"/>.</summary>
    public static Figure Ratio(string name, Action subject, Action baseline, double atMost, TimeSpan? round = null) =>
        new(name, Measure.Ratio(subject, baseline, round), "x", atMost);

    /// <summary>How many times faster <paramref name="subject"/> is than <paramref name="baseline"/>.</summary>
    public static Figure SpeedUp(string name, Action subject, Action baseline, double atLeast) =>
        new(name, 1 / Measure.Ratio(subject, baseline), "x faster", atLeast, MoreIsBetter: true);

    /// <summary>The managed bytes that one warm run of <paramref name="subject"/> allocates.</summary>
    public static Figure Bytes(string name, Action subject, double atMost = 0) =>
        new(name, Measure.Bytes(subject), " B", atMost);

    public static Figure Count(string name, int count, int atMost) => new(name, count, "", atMost);

    /// <summary>What each count of a census has grown by since the earlier one, which should be nothing.</summary>
    public static IEnumerable<Figure> LeftBy(string cause, Census before, Census after) =>
        after.Since(before).Select(growth => Count($"{growth.Name} left by {cause}", growth.Growth, 0));

    public override string ToString()
    {
        var target = $"{(MoreIsBetter ? "at least" : "at most")} {Target:0.###}{Unit}";
        return $"{Name,-72} {$"{Value:0.###}{Unit}",16}   {target,-22} {(IsMet ? "met" : "MISSED")}";
    }
}
