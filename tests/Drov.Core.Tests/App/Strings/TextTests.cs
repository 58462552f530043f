/*
 * Pins down how text helpers treat good and malformed input: address checks, number lists,
 * vectors, Unicode escapes, MD5 digests and Base64. The helpers are static and the tests share no
 * state, so each one passes literals in and compares the result. Most bad input yields zero, null
 * or unchanged text, and one case throws.
 */
using Drov.Core.App.Strings;

namespace Drov.Core.Tests.App.Strings;

public sealed class TextTests
{
    /// <summary>
    /// Only the shape counts: four parts that parse as integers. Hence 300, a leading space and -1
    /// all pass, while three or five parts fail.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.1", true)]
    [InlineData("300. 1.1.-1", true)]
    [InlineData("10.0.0", false)]
    [InlineData("10.0.0.1.5", false)]
    [InlineData("a.b.c.d", false)]
    [InlineData(null, false)]
    public void An_address_is_any_four_integers(string? text, bool isAddress) =>
        Assert.Equal(isAddress, StringUtil.isIpString(text));

    [Fact]
    public void Bad_parts_count_as_zero_and_bad_shapes_as_nothing()
    {
        Assert.Equal([1, 0, 2], StringUtil.convert2IntList("1,,2", ','));
        Assert.Null(StringUtil.split2Float("", ','));
        Assert.Equal(new Vector3(1, 0, 3.5f), StringUtil.convertVector3("1,x,3.5"));
        // A wrong number of parts gives the zero vector, whether there are too few or, as on the
        // next line, too many.
        Assert.Equal(Vector3.Zero, StringUtil.convertVector3("1,2"));
        Assert.Equal(Vector2.Zero, StringUtil.convertVector2("1,2,3"));
    }

    [Fact]
    public void A_vector_field_needs_a_list_that_is_long_enough()
    {
        // The list mixes a double with a string, and both are converted. The plain string under
        // "text" is not parsed as a vector: reading it throws, unlike an absent key, which gives
        // zero.
        var map = new Dictionary<object, object> { ["pair"] = new List<object> { 1.5, "2" }, ["text"] = "1,2" };

        Assert.Equal(new Vector2(1.5f, 2), StringUtil.GetVector2Field(map, "pair"));
        Assert.Equal(Vector3.Zero, StringUtil.GetVector3Field(map, "pair"));
        Assert.Equal(Vector3.Zero, StringUtil.GetVector3Field(map, "absent"));
        Assert.Throws<InvalidCastException>(() => StringUtil.GetVector2Field(map, "text"));
    }

    [Theory]
    [InlineData(@"\U0041\u4e2D\u12", @"A中\u12")]
    [InlineData(@"\u0041\u005C\u0041 \u005Cu0041", @"A\A \u0041")]
    [InlineData(@"line1\u000aline2 \u0022\u001F\u0000", "line1\nline2 \"\u001F\0")]
    [InlineData(@"\\u0041 \n\u0041 \u00", @"\A \nA \u00")]
    [InlineData(@"\uD83D\uDE00\", "\U0001F600\\")]
    [InlineData(@"\ud800 \udc00x \ude00\ud83d \ud83d\ud83d\ude00", "\uFFFD \uFFFDx \uFFFD\uFFFD \uFFFD\U0001F600")]
    [InlineData(null, "")]
    public void Escapes_are_decoded_once(string? text, string decoded) => Assert.Equal(decoded, UnicodeUtil.Convert(text));

    // The digests of the MD5 standard's test suite; a character outside ASCII is hashed as '?', so "a中" is "a?".
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("a中", "771d1f0f5e79495265522d3392ffbadb")]
    public void A_text_is_hashed_as_its_ASCII_bytes(string text, string digest) => Assert.Equal(digest, MD5Util.Encode(text));

    [Fact]
    public void Digests_and_dumps_have_the_forms_that_scripts_compare_with()
    {
        // The 2 skips the leading dashes, so the digest equals that of "abc".
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5Util.Encode([.. "--abc"u8], 2));
        // Here the 2 is a count of bytes to print. Bytes are not padded, so 5 gives "5" and not
        // "05", and a count beyond the array is accepted.
        Assert.Equal("5-FF", MD5Util.HEX([5, 255, 1], 2));
        Assert.Equal("", MD5Util.HEX([], 9));
        // Base64 goes through UTF-8, unlike the digest: the character's bytes E4 B8 AD encode to
        // 5Lit.
        Assert.Equal(("5Lit", "中"), (MD5Util.Base64("中"), MD5Util.FromBase64("5Lit")));
    }
}
