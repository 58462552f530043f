/*
 * Checks that reading a JSON string full of escapes grows about in line with its length. The two
 * actions parse texts made beforehand, and both their time and their allocated bytes are compared;
 * 16 times the escapes may cost up to 20 times as much.
 */
using System.Text;
using Drov.Core.App.Json;

namespace Drov.Bench.App;

/// <summary>How reading a JSON string grows with its backslash-u escapes, as an encoder writes Chinese text.</summary>
public sealed class EscapeBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var (many, few) = (Reading(16_000), Reading(1_000));
        yield return Figure.Ratio("Reading a string of 16,000 distinct escapes, against 1,000", many, few, atMost: 20);
        yield return new Figure("Bytes for 16,000 distinct escapes, against 1,000", Measure.Bytes(many) / Measure.Bytes(few), "x", 20);
    }

    private static Action Reading(int escapes)
    {
        var text = new StringBuilder("\"");
        // Runs from 4e00 to 8c7f for 16,000 escapes, so four hex digits hold each one.
        for (var i = 0; i < escapes; i++)
            text.Append($"\\u{0x4E00 + i:x4}");
        var json = text.Append('"').ToString();
        return () => new JsonNode(json);
    }
}
