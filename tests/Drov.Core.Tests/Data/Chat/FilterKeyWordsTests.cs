/*
 * Tests the static word filter: Init takes the words, and the later calls mask, detect or locate
 * them in a text. xUnit builds the class anew for each case, so each has its own TestRuntime. The
 * cases need that fresh start, because a second Init has no effect.
 */
using Drov.Core.Data.Chat;

namespace Drov.Core.Tests.Data.Chat;

public sealed class FilterKeyWordsTests : IDisposable
{
    private readonly TestRuntime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// With "abcd,bc" on "abcx", abcd fails at the a, so the search moves on one place and finds
    /// bc. With "abc,cd" on "abcd", the match abc uses up the c, so cd is not found.
    /// </summary>
    [Theory]
    [InlineData("ab", "xxABxxa", "xx**xxa")]
    [InlineData("ab", "ＸＡＢ", "Ｘ**")]
    [InlineData("ＡＢ,,ab", "aab", "a**")]
    [InlineData("ab,abcd", "abcx abcd", "**cx ****")]
    [InlineData("abc,cd", "abcd", "***d")]
    [InlineData("abcd,bc", "abcx", "a**x")]
    [InlineData("笨蛋", "大笨蛋", "大**")]
    [InlineData("ab", "", "")]
    [InlineData("ab", null, null)]
    [InlineData(",", "ab", "ab")]
    public void The_longest_word_at_each_place_is_masked(string words, string? text, string? masked)
    {
        FilterKeyWords.Init(words.Split(','));

        Assert.Equal(masked, FilterKeyWords.ReplaceKeywords(text));
        Assert.Equal(masked != text, FilterKeyWords.Contain(text));
    }

    [Fact]
    public void Matches_are_reported_by_place_and_as_they_are_spelled()
    {
        FilterKeyWords.Init(["ab"]);

        // Keys are start positions and values are lengths; the list below holds each spelling
        // once, though AB occurs twice.
        Assert.Equal(new() { [1] = 2, [3] = 2, [6] = 2 }, FilterKeyWords.Find("xABab AB"));
        Assert.True(FilterKeyWords.Find("xABab AB", out var found));
        Assert.Equal(["AB", "ab"], found);
    }

    [Fact]
    public void The_filter_is_built_once_and_fails_before_that()
    {
        Assert.Equal("未初始化", Assert.Throws<InvalidOperationException>(() => FilterKeyWords.Contain("a")).Message);

        FilterKeyWords.Init(["a"]);
        FilterKeyWords.Init(["b"]);

        Assert.Equal("*b", FilterKeyWords.ReplaceKeywords("ab"));
    }
}
