using System.Runtime.CompilerServices;
using System.Text;

namespace Drov.Core.Net.MessagePack;

/// <summary>Lets the records of a table share one string for each field name, which they all repeat.</summary>
[InlineArray(Slots)]
internal struct RecentKeys
{
    private const int Slots = 128;

    private string? first;

    /// <param name="utf8">Not empty.</param>
    public string TextOf(ReadOnlySpan<byte> utf8)
    {
        ref var recent = ref this[(utf8.Length + 7 * utf8[0] + 31 * utf8[^1]) % Slots];
        return recent is not null && Ascii.Equals(utf8, recent) ? recent : recent = Encoding.UTF8.GetString(utf8);
    }
}
