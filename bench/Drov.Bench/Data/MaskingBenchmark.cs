using Drov.Core.Data.Chat;

namespace Drov.Bench.Data;

/// <summary>Masking should cost by the length of the line, not by that of the list.</summary>
public sealed class MaskingBenchmark : IBenchmark
{
    private const string Line = "Meet that scoundrel on the quay at dusk!";

    // There is one filter to a runtime, so each turn builds its list afresh in a runtime of its own.
    public IEnumerable<Figure> Run()
    {
        Action masking = () => FilterKeyWords.ReplaceKeywords(Line);
        var ratio = Measure.Ratio(() => Filter(50_000), masking, () => Filter(500), masking);
        return [new("Masking a 40-character line with 50,000 words, against 500", ratio, "x", Target: 2)];
    }

    private static TestRuntime Filter(int words)
    {
        var runtime = new TestRuntime();
        var random = new Random(1);
        var invented = Enumerable.Range(1, words - 1).Select(_ => random.GetString("abcdefghijklmnopqrstuvwxyz", random.Next(4, 10)));
        FilterKeyWords.Init(["scoundrel", .. invented]);
        return runtime;
    }
}
