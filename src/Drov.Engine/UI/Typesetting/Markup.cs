/*
 * Reads rich text in two passes. FindTags lists the well-formed tags and marks those that find
 * their other half; Read then walks that list, shapes the plain runs between complete tags and
 * switches the style as tags open and close. Letter i belongs to character i of the text, so a
 * tag's characters keep their places as empty letters. The lists and the stack are reused, so an
 * instance reads one text at a time.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Drov.Engine.UI.Typesetting;

/// <summary>Turns a string into letters, each with the size, style and colour that the tags around it give.</summary>
internal sealed class Markup
{
    private const int SpacesPerTab = 4;

    private readonly List<MarkupTag> tags = [];
    private readonly List<int> unclosed = [];
    private readonly Stack<TextStyle> outerStyles = new();

    /// <param name="letters">As long as the text.</param>
    public void Read(ReadOnlySpan<char> text, TextStyle style, Span<Letter> letters)
    {
        // Whatever is not written below must stay empty, such as tags and invisible characters,
        // and a reused buffer still holds the previous text.
        letters.Clear();
        tags.Clear();
        if (!style.IgnoresMarkup)
            FindTags(text, style.Size);

        var at = 0;
        foreach (var tag in tags)
        {
            // As at does not move, an unpaired tag falls into the next plain run and is shown.
            if (!tag.IsComplete)
                continue;

            ReadPlain(text[at..tag.Start], style, letters[at..]);
            if (tag.Kind == MarkupTag.Kinds.Quad)
                letters[tag.Start] = Letter.Picture(tag.Size, style.Color);
            else
                style = tag.IsEnd ? outerStyles.Pop() : Enter(tag, style);
            at = tag.Start + tag.Length;
        }
        ReadPlain(text[at..], style, letters[at..]);
    }

    private static void ReadPlain(ReadOnlySpan<char> text, in TextStyle style, Span<Letter> letters)
    {
        var font = Font.Default;
        var blank = new Letter { Size = style.Size, Color = style.Color };
        for (int at = 0, length; at < text.Length; at += length)
        {
            // A surrogate pair gives length 2 and fills only its first letter; a lone surrogate
            // decodes to U+FFFD with length 1.
            Rune.DecodeFromUtf16(text[at..], out var rune, out length);
            var codePoint = rune.Value;
            if (codePoint is '\n' or '\t' || !LineBreaks.IsInvisible(codePoint))
                letters[at] = Shape(blank with { CodePoint = codePoint }, font, style.FontStyle);
        }
    }

    private static Letter Shape(Letter letter, Font font, FontStyle style)
    {
        if (letter.CodePoint == '\n')
            return letter;
        if (letter.CodePoint == '\t')
            return letter with { Advance = font.Find(' ', style).Advance * letter.Size * SpacesPerTab };

        var glyph = font.Find(letter.CodePoint, style);
        return letter with { Glyph = LineBreaks.IsSpace(letter.CodePoint) ? null : glyph, Advance = glyph.Advance * letter.Size };
    }

    private TextStyle Enter(in MarkupTag tag, in TextStyle outer)
    {
        outerStyles.Push(outer);
        return tag.Kind switch
        {
            MarkupTag.Kinds.Bold => outer with { FontStyle = outer.FontStyle | FontStyle.Bold },
            MarkupTag.Kinds.Italic => outer with { FontStyle = outer.FontStyle | FontStyle.Italic },
            MarkupTag.Kinds.Size => outer with { Size = tag.Size },

            // A coloured word still fades with its text.
            _ => outer with { Color = tag.Color with { A = tag.Color.A * outer.Color.A } },
        };
    }

    /// <summary>
    /// Per cent sizes refer to the text's own size, not the enclosing tag's: at 20, size=50% gives
    /// 10 even inside size=40.
    /// </summary>
    private void FindTags(ReadOnlySpan<char> text, float fontSize)
    {
        unclosed.Clear();
        for (var at = 0; at < text.Length; at++)
        {
            var found = text[at] switch
            {
                '<' => MarkupTag.Read(text, at, fontSize),
                '[' => MarkupTag.ReadShortColor(text, at),
                _ => null,
            };
            if (found is not { } tag)
                continue;

            tags.Add(tag);
            if (tag.IsEnd)
                CloseWithLastTag();
            else if (!tag.IsComplete)
                unclosed.Add(tags.Count - 1);
        }
    }

    /// <summary>Tags opened inside the pair and still open can no longer be closed, so complete pairs always nest.</summary>
    private void CloseWithLastTag()
    {
        // Tags are structs, so marking them in place needs references into the list, which must
        // not grow while the span is in use.
        var all = CollectionsMarshal.AsSpan(tags);
        for (var depth = unclosed.Count - 1; depth >= 0; depth--)
        {
            ref var opening = ref all[unclosed[depth]];
            if (opening.Kind != all[^1].Kind)
                continue;

            opening.IsComplete = all[^1].IsComplete = true;
            // Drops the opening tag and those inside it. For b, i, /b, /i in that order, /b pairs
            // with b and drops i, so /i finds no partner and both i tags stay text.
            CollectionsMarshal.SetCount(unclosed, depth);
            return;
        }
    }
}
