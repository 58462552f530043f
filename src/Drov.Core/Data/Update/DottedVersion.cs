using Drov.Core.App.Strings;

namespace Drov.Core.Data.Update;

/// <summary>A version such as "1.0.0.7". A part that is missing or no number counts as 0.</summary>
internal readonly struct DottedVersion(string text)
{
    public const string None = "0.0.0.0";

    /// <summary>The first three parts name a package; the fourth counts the patches over it.</summary>
    public const int PackageParts = 3;

    private readonly int[] numbers = StringUtil.split2Int(text, '.') ?? [];

    public int Patch => this[PackageParts];

    private int this[int part] => numbers.ElementAtOrDefault(part);

    /// <summary>Below 0 when the first is older, judged by that many leading parts.</summary>
    public static int Compare(string first, string second, int parts = PackageParts + 1)
    {
        DottedVersion left = new(first), right = new(second);
        return Enumerable.Range(0, parts).Select(part => left[part].CompareTo(right[part])).FirstOrDefault(order => order != 0);
    }
}
