namespace Drov.Engine.Serialization;

/// <summary>Words the refusal of a name that nothing has.</summary>
public static class Spelling
{
    /// <summary>As in <c>unknown layer "IU"; the nearest is "UI"</c>.</summary>
    public static string Unknown(string what, string name, IEnumerable<string> known)
    {
        var nearest = Nearest(name, known);
        return $"unknown {what} \"{name}\"; {(nearest is null ? "there are none" : $"the nearest is \"{nearest}\"")}";
    }

    /// <summary>The known name that the fewest changes make <paramref name="name"/> of; null when none is known.</summary>
    public static string? Nearest(string name, IEnumerable<string> known) =>
        known.Order(StringComparer.Ordinal).MinBy(candidate => Distance(name, candidate));

    /// <summary>The fewest letters to add, drop or change, whatever their case.</summary>
    private static int Distance(string from, string to)
    {
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var i = 1; i < row.Length; i++)
            {
                var changed = diagonal + (char.ToUpperInvariant(letter) == char.ToUpperInvariant(to[i - 1]) ? 0 : 1);
                diagonal = row[i];
                row[i] = Math.Min(changed, Math.Min(row[i], row[i - 1]) + 1);
            }
        }
        return row[^1];
    }
}
