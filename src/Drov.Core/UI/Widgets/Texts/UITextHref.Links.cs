using System.Text;
using System.Text.RegularExpressions;

namespace Drov.Core.UI.Widgets.Texts;

public sealed partial class UITextHref : IClickReceiver
{
    private readonly List<HrefInfo> m_HrefInfos = [];
    private readonly StringBuilder s_TextBuilder = new();

    [SceneData]
    private HrefClickEvent m_OnHrefClick = new();

    /// <summary>Raised with the name of the link that was clicked.</summary>
    public HrefClickEvent onHrefClick => m_OnHrefClick;

    internal IReadOnlyList<HrefInfo> Links => m_HrefInfos;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.PositionIn(RectTransform) is { } point && m_HrefInfos.Find(link => link.Contains(point)) is { } clicked)
            m_OnHrefClick.Invoke(clicked.name);
    }

    /// <summary>Turns the links into blue words, and notes where they are.</summary>
    private string GetOutputText()
    {
        s_TextBuilder.Clear();
        m_HrefInfos.Clear();

        var read = 0;
        foreach (Match link in LinkPattern.Matches(source))
        {
            s_TextBuilder.Append(source, read, link.Index - read).Append("<color=blue>");
            var startIndex = s_TextBuilder.Length * VerticesPerCharacter;
            s_TextBuilder.Append(link.Groups[2].ValueSpan);
            m_HrefInfos.Add(new HrefInfo(link.Groups[1].Value, startIndex, s_TextBuilder.Length * VerticesPerCharacter - 1));
            s_TextBuilder.Append("</color>");
            read = link.Index + link.Length;
        }
        return s_TextBuilder.Append(source.AsSpan(read)).ToString();
    }

    public sealed class HrefClickEvent : Signal<string>;

    /// <summary>A link, with its first and last vertex.</summary>
    internal sealed record HrefInfo(string name, int startIndex, int endIndex)
    {
        /// <summary>One for each line that it covers, in the text's own space.</summary>
        public List<Rect> boxes { get; } = [];

        public bool Contains(Vector2 point) => boxes.Exists(box => box.Contains(point));

        /// <summary>A glyph that lies no further right than the one before it begins a line. Spaces and tags have none.</summary>
        public void Measure(ReadOnlySpan<Vertex> vertices)
        {
            boxes.Clear();
            var previousX = float.PositiveInfinity;
            for (var first = startIndex; first < Math.Min(endIndex, vertices.Length); first += VerticesPerCharacter)
            {
                var glyph = Rect.FromCorners(vertices[first + 3].Position.XY(), vertices[first + 1].Position.XY());
                if (glyph.Width == 0)
                    continue;

                if (glyph.Center.X <= previousX)
                    boxes.Add(glyph);
                else
                    boxes[^1] = Rect.FromCorners(Vector2.Min(boxes[^1].Min, glyph.Min), Vector2.Max(boxes[^1].Max, glyph.Max));
                previousX = glyph.Center.X;
            }
        }
    }
}
