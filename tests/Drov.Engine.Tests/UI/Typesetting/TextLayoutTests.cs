/*
 * Checks how text with markup becomes a mesh: which characters show, where lines break, and how
 * large and where the result is. Set and Mesh lay text out into a fresh batch, and Quads turns its
 * vertices back into one rectangle per character. The tests rest on the n-th quad belonging to the
 * n-th character of the source, tags included, with zero width for whatever leaves no ink. At size
 * 20 a line is 24 high.
 */
namespace Drov.Engine.Tests.UI.Typesetting;

public sealed class TextLayoutTests : IDisposable
{
    private static readonly TextStyle Style = new() { Size = 20 };

    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("a <b>bold</b> <i>word</i>", "aboldword")]
    [InlineData("<color=#FF000080><size=30>big</size></color>", "big")]
    [InlineData("<color=blue>链接</color>", "链接")]
    [InlineData("<b>open", "<b>open")]
    [InlineData("shut</b>", "shut</b>")]
    [InlineData("<b><i>x</b></i>", "<i>x</i>")]
    [InlineData("[1DF427]8[-]", "8")]
    [InlineData("[1DF42G]8[-] [FF1A00]9</color>", "[1DF42G]8[-][FF1A00]9</color>")]
    [InlineData("<color=mud>x</color>", "<color=mud>x</color>")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>")]
    [InlineData("1<2 <<b>x</b>> <>", "1<2<x><>")]
    [InlineData("<quad name=a size=x />", "<quadname=asize=x/>")]
    public void Every_character_has_a_quad_and_only_malformed_markup_shows(string text, string inked)
    {
        var quads = Set(text);

        Assert.Equal(text.Length, quads.Length);
        // Keeping the characters whose quads have width leaves the visible text, so spaces are
        // missing from the expected strings and malformed tags remain.
        Assert.Equal(inked, string.Concat(text.Where((_, index) => quads[index].Width > 0)));
    }

    [Fact]
    public void Tags_give_colour_size_and_weight_to_what_they_enclose_and_corners_start_top_left()
    {
        const string Marked = "H<color=red>H<size=40>H</size></color><b>H</b>";
        var mesh = Mesh(Marked, Style with { Color = new Color(0, 1, 0, 0.2f) }, new Rect(0, 0, 500, 100));
        // The tags are in lower case, so a capital H marks just the letters. Their indices also
        // find vertices, at four per character.
        var letters = Enumerable.Range(0, Marked.Length).Where(index => Marked[index] == 'H').ToArray();
        var corners = mesh.Vertices[..4].ToArray().Select(vertex => vertex.Position).ToArray();

        // An alpha of 0.2 is 51 of 255. The red tag changes the colour but keeps the style's
        // alpha.
        Color32 green = new(0, 255, 0, 51), red = new(255, 0, 0, 51);
        Assert.Equal([green, red, red, green], letters.Select(index => mesh.Vertices[index * 4].Color));
        Assert.True(Set(Marked)[letters[2]].Height > 1.6f * Set(Marked)[0].Height);
        // The H in the second text has index 3, after the three characters of its tag, so its
        // vertices start at 12. Bold must use another glyph image.
        Assert.NotEqual(Mesh("H", Style, Rect.Unit).Vertices[0].Uv, Mesh("<b>H</b>", Style, Rect.Unit).Vertices[12].Uv);
        Assert.True(corners[0].X < corners[1].X && corners[1].Y > corners[2].Y && corners[3] == corners[0] with { Y = corners[2].Y });
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Indices[..6].ToArray());
    }

    [Theory]
    [InlineData("one two three", "one two", "onetwo|three")]
    [InlineData("well-known", "well-kno", "well-|known")]
    [InlineData("oooooo", "oooo", "oooo|oo")]
    [InlineData("勇者的冒险", "勇者的", "勇者的|冒险")]
    [InlineData("勇者的，冒险", "勇者的", "勇者|的，冒|险")]
    [InlineData("勇者（冒）", "勇者的", "勇者|（冒）")]
    [InlineData("勇者Drov", "勇者Dr", "勇者|Drov")]
    [InlineData("a\r\nb", "a b c", "a|b")]
    [InlineData("ab", "", "a|b")]
    public void Lines_break_between_words_and_chinese_characters_but_not_off_their_punctuation(string text, string room, string lines)
    {
        // The box is exactly as wide as the sample text in room. Three characters fit in "勇者的，冒险",
        // but the comma may not start a line, so "的" moves down with it. An empty room gives a
        // width of 0, where each line still takes one character.
        var quads = Set(text, Font.Default.AdvanceWidth(room, Style.Size));

        var byLine = text.Zip(quads).Where(letter => letter.Second.Width > 0).GroupBy(letter => (int)(-letter.Second.Center.Y / 24));
        Assert.Equal(lines, string.Join('|', byLine.Select(line => string.Concat(line.Select(letter => letter.First)))));
    }

    [Fact]
    public void The_preferred_size_is_the_advance_widths_by_the_lines_and_holds_the_text_unwrapped()
    {
        var width = Font.Default.AdvanceWidth("Hello, 世界", 20);

        Assert.Equal(40, Font.Default.AdvanceWidth("世界", 20), 0.1f);
        // The widest line counts, and its tags add nothing.
        Assert.Equal(width, TextLayout.Shared.Measure("<color=red>Hello,</color> 世界\nHi", Style).X, 0.001f);
        Assert.Equal(24, TextLayout.Shared.Measure("Hello, 世界", Style, width).Y);
        // The measured width has to hold the text on one line, while one unit less must wrap it.
        Assert.Equal(48, TextLayout.Shared.Measure("Hello, 世界", Style, width - 1).Y);
        Assert.Equal(24, TextLayout.Shared.Measure("Hello, 世界", Style with { Wraps = false }, 10).Y);
        // The sum is 24 for one line and 1.5 * 24 for the other.
        Assert.Equal(60, TextLayout.Shared.Measure("a\nb", Style with { LineSpacing = 1.5f }).Y);
    }

    [Theory]
    [InlineData(Alignment.TopLeft, 10, 88)]
    [InlineData(Alignment.MiddleCenter, 100, 50)]
    [InlineData(Alignment.BottomRight, 190, 12)]
    public void Alignment_places_the_text_in_its_box(Alignment alignment, float x, float y)
    {
        var middle = Quads(Mesh("回", Style with { Alignment = alignment }, new Rect(0, 0, 200, 100)))[0].Center;

        Assert.InRange(Vector2.Distance(new Vector2(x, y), middle), 0, 1.5f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(47, 1)]
    [InlineData(48, 2)]
    public void Truncation_keeps_the_lines_that_fit_and_always_the_first(float height, int shown)
    {
        // Two lines need 48, so 47 shows one. Hidden characters keep their quads with no width:
        // three letters and two line breaks make five.
        var quads = Quads(Mesh("a\nb\nc", Style with { Truncates = true }, new Rect(0, 0, 100, height)));

        Assert.Equal((5, shown), (quads.Length, quads.Count(quad => quad.Width > 0)));
    }

    [Theory]
    [InlineData("<quad name=smile size=40 width=1 />", 40)]
    [InlineData("<quad name=smile size=150% width=1 />", 30)]
    public void An_inline_quad_keeps_a_square_free_at_its_first_character(string tag, float side)
    {
        // The tag starts at index 1, after the a, so that quad carries the square. 150% is taken
        // of the style's 20, which gives 30.
        var quads = Set($"a{tag}b");

        Assert.Equal(new Vector2(side), quads[1].Size);
        Assert.InRange(quads[1].YMax, -1, 1);
        Assert.InRange(quads[^1].X - quads[1].XMax, -2, 2);
    }

    [Fact]
    public void A_character_that_no_font_has_is_logged_once_and_shown_as_a_mark()
    {
        var quads = Set("\U0010FF00\U0010FF00");

        // Each character is a surrogate pair of two chars: the first carries the mark, the second
        // an empty quad, which keeps quads and chars in step.
        Assert.Equal([true, false, true, false], quads.Select(quad => quad.Width > 0));
        Assert.Contains("U+10FF00", Assert.Single(engine.Log.Warnings));
    }

    /// <summary>
    /// The box's top edge lies at y = 0, so positions read as depth below the first line's top.
    /// </summary>
    private static Rect[] Set(string text, float width = 1000) => Quads(Mesh(text, Style, new Rect(0, -500, width, 500)));

    private static VertexBatch Mesh(string text, TextStyle style, Rect box)
    {
        var mesh = new VertexBatch();
        TextLayout.Shared.AddQuads(mesh, text, style, box);
        return mesh;
    }

    /// <summary>
    /// Corner 3 is the bottom left and corner 1 the top right.
    /// </summary>
    private static Rect[] Quads(VertexBatch mesh) =>
        [.. mesh.Vertices.ToArray().Chunk(4).Select(quad => Rect.FromCorners(quad[3].Position.XY(), quad[1].Position.XY()))];
}
