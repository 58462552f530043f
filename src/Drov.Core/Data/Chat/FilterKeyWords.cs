using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace Drov.Core.Data.Chat;

/// <summary>
/// Finds banned words in chat, whatever their letter case or width. The words are indexed once, on any thread; a lookup during
/// the build waits for it, and one before it throws an <see cref="InvalidOperationException"/>.
/// </summary>
public static class FilterKeyWords
{
    // Each character of the first is read as the one at its place in the second. This build ships no pairs.
    private const string TraditionalChinese = "";
    private const string SimplifiedChinese = "";

    private const char Mask = '*';
    private const int FullWidthOffset = '！' - '!';

    private static readonly FrozenDictionary<char, char> TranslationChinese =
        TraditionalChinese.Zip(SimplifiedChinese).ToFrozenDictionary(pair => pair.First, pair => pair.Second);

    private static readonly RuntimeLocal<Trie> Current = new(() => new());

    /// <summary>Only the first call acts.</summary>
    public static void Init(string[] keywords) => Init(keywords, onLocked: null, CancellationToken.None);

    /// <summary>The length of each match by its start. At each place the longest keyword wins, and matches never overlap.</summary>
    public static Dictionary<int, int> Find(string? text)
    {
        var trie = Current.Value;
        lock (trie.Guard)
            return Matches(trie.Root ?? throw new InvalidOperationException("未初始化"), text);
    }

    /// <param name="keywords">The distinct matches, as the text spells them.</param>
    public static bool Find(string? text, out string[] keywords)
    {
        keywords = [.. Find(text).Select(match => text.AsSpan(match.Key, match.Value).ToString()).Distinct()];
        return keywords.Length > 0;
    }

    /// <summary>The second form of Find for the scripts, which cannot choose an overload by its out value.</summary>
    public static bool FindKeywords(string? text, out string[] keywords) => Find(text, out keywords);

    public static bool Contain(string? text) => text is not null && Find(text).Count > 0;

    [return: NotNullIfNotNull(nameof(text))]
    public static string? ReplaceKeywords(string? text)
    {
        if (string.IsNullOrEmpty(text) || Find(text) is not { Count: > 0 } matches)
            return text;

        var masked = text.ToCharArray();
        foreach (var (start, length) in matches)
            masked.AsSpan(start, length).Fill(Mask);
        return new string(masked);
    }

    /// <summary>The characters as they are compared, one for each of the text's.</summary>
    public static char[] Translation(string text) => [.. text.Select(Normalize)];

    /// <summary>No character is passed over inside a word.</summary>
    public static bool IsSkip(char character) => false;

    /// <param name="onLocked">Called as soon as lookups would wait for this build.</param>
    /// <param name="stop">Abandons the build, which a later call may then repeat.</param>
    internal static void Init(string[] keywords, Action? onLocked, CancellationToken stop)
    {
        var trie = Current.Value;
        lock (trie.Guard)
        {
            onLocked?.Invoke();
            trie.Root ??= Build(keywords, stop);
        }
    }

    private static FilterKeyWordsNode? Build(string[] keywords, CancellationToken stop)
    {
        var root = new FilterKeyWordsNode();
        foreach (var keyword in keywords.Where(keyword => keyword.Length > 0))
        {
            if (stop.IsCancellationRequested)
                return null;
            Translation(keyword).Aggregate(root, (node, character) => node.Extend(character)).IsEnd = true;
        }
        return root;
    }

    private static Dictionary<int, int> Matches(FilterKeyWordsNode root, ReadOnlySpan<char> text)
    {
        Dictionary<int, int> matches = [];
        for (var start = 0; start < text.Length;)
        {
            var length = LongestKeyword(root, text[start..]);
            if (length > 0)
                matches.Add(start, length);
            start += Math.Max(length, 1);
        }
        return matches;
    }

    private static int LongestKeyword(FilterKeyWordsNode node, ReadOnlySpan<char> text)
    {
        var longest = 0;
        for (var index = 0; index < text.Length && node.Follow(Normalize(text[index])) is { } next; index++)
        {
            node = next;
            if (node.IsEnd)
                longest = index + 1;
        }
        return longest;
    }

    private static char Normalize(char character) => character switch
    {
        >= '！' and <= '～' => Normalize((char)(character - FullWidthOffset)),
        >= 'A' and <= 'Z' => char.ToLowerInvariant(character),
        > '\u4E00' and < '\u9FFF' when TranslationChinese.TryGetValue(character, out var simplified) => simplified,
        _ => character,
    };

    private sealed class Trie
    {
        public readonly Lock Guard = new();
        public FilterKeyWordsNode? Root;
    }

    private sealed class FilterKeyWordsNode
    {
        public bool IsEnd;

        private Dictionary<char, FilterKeyWordsNode>? Child;

        public FilterKeyWordsNode? Follow(char character) =>
            Child is not null && Child.TryGetValue(character, out var next) ? next : null;

        public FilterKeyWordsNode Extend(char character) => Follow(character) ?? ((Child ??= [])[character] = new());
    }
}
