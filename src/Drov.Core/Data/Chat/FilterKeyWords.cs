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

    private static PackedTrie? Build(string[] keywords, CancellationToken stop)
    {
        var root = new FilterKeyWordsNode();
        foreach (var keyword in keywords.Where(keyword => keyword.Length > 0))
        {
            if (stop.IsCancellationRequested)
                return null;
            Translation(keyword).Aggregate(root, (node, character) => node.Extend(character)).IsEnd = true;
        }
        return new PackedTrie(root);
    }

    private static Dictionary<int, int> Matches(PackedTrie trie, ReadOnlySpan<char> text)
    {
        Dictionary<int, int> matches = [];
        for (var start = 0; start < text.Length;)
        {
            var length = trie.LongestKeyword(text[start..]);
            if (length > 0)
                matches.Add(start, length);
            start += Math.Max(length, 1);
        }
        return matches;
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
        public PackedTrie? Root;
    }

    /// <summary>A node of the trie while it is built.</summary>
    private sealed class FilterKeyWordsNode
    {
        public bool IsEnd;

        public Dictionary<char, FilterKeyWordsNode>? Child;

        public FilterKeyWordsNode? Follow(char character) =>
            Child is not null && Child.TryGetValue(character, out var next) ? next : null;

        public FilterKeyWordsNode Extend(char character) => Follow(character) ?? ((Child ??= [])[character] = new());
    }

    /// <summary>
    /// The finished trie in three arrays: the nodes breadth first, and each node's edges side by side in character order. A long
    /// list then costs a lookup a few more steps through memory that stays close, not a hash probe into a scattered node at each.
    /// </summary>
    private sealed class PackedTrie
    {
        private const int None = -1;

        // The edges of node n are those from firstEdge[n] up to firstEdge[n + 1].
        private readonly int[] firstEdge;
        private readonly Edge[] edges;
        private readonly bool[] isEnd;

        public PackedTrie(FilterKeyWordsNode root)
        {
            List<FilterKeyWordsNode> nodes = [root];
            List<int> firsts = [];
            List<Edge> packed = [];
            for (var index = 0; index < nodes.Count; index++)
            {
                firsts.Add(packed.Count);
                foreach (var (label, child) in (nodes[index].Child ?? []).OrderBy(pair => pair.Key))
                {
                    packed.Add(new Edge(label, nodes.Count));
                    nodes.Add(child);
                }
            }
            firsts.Add(packed.Count);

            firstEdge = [.. firsts];
            edges = [.. packed];
            isEnd = [.. nodes.Select(node => node.IsEnd)];
        }

        /// <summary>The length of the longest keyword that the text starts with, or 0.</summary>
        public int LongestKeyword(ReadOnlySpan<char> text)
        {
            var longest = 0;
            var node = 0;
            for (var index = 0; index < text.Length && (node = Follow(node, Normalize(text[index]))) != None; index++)
            {
                if (isEnd[node])
                    longest = index + 1;
            }
            return longest;
        }

        private int Follow(int node, char character)
        {
            var low = firstEdge[node];
            var high = firstEdge[node + 1] - 1;
            while (low <= high)
            {
                var middle = (low + high) >>> 1;
                var label = edges[middle].Label;
                if (label == character)
                    return edges[middle].Target;
                if (label < character)
                    low = middle + 1;
                else
                    high = middle - 1;
            }
            return None;
        }

        private readonly record struct Edge(char Label, int Target);
    }
}
