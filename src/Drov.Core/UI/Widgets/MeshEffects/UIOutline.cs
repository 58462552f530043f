using System.Runtime.InteropServices;

namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Outlines a range of a text's characters. Markup counts as characters.</summary>
public sealed class UIOutline : ShadowModifier
{
    private const int CornersPerQuad = 6;

    /// <summary>Marks an unused place of a selection of corners.</summary>
    private const int invalid = 6;

    private readonly List<Vertex> vertexs = [];
    private readonly List<Vertex> outlineVertexs = [];
    private readonly List<Vertex> orgVertexs = [];

    [SceneData]
    private int m_StartIndex;

    [SceneData]
    private int m_EndIndex;

    /// <summary>The range runs to the last character, whatever its end says.</summary>
    [SceneData]
    private bool bAll = true;

    public enum OutlineType
    {
        RightBottom = 1,
        RightTop,
        LeftBottom,
        LeftTop,
    }

    public int StartIndex
    {
        get => m_StartIndex;
        set => Change(ref m_StartIndex, value);
    }

    /// <summary>The character after the range. 0, or one beyond the text, becomes the text's length at the next rebuild.</summary>
    [Transient]
    public int EndIndex
    {
        get => m_EndIndex;
        set
        {
            bAll &= value == m_EndIndex;
            Change(ref m_EndIndex, value);
        }
    }

    public override void ModifyMesh(VertexBatch mesh)
    {
        var quads = mesh.IndexCount / CornersPerQuad;
        if (bAll || m_EndIndex == 0 || m_EndIndex > quads)
            m_EndIndex = quads;
        if (m_EndIndex < m_StartIndex)
            return;

        mesh.GetTriangleStream(vertexs);
        var start = Math.Min(Math.Max(m_StartIndex, 0), m_EndIndex);
        orgVertexs.AddRange(CollectionsMarshal.AsSpan(vertexs)[(start * CornersPerQuad)..(m_EndIndex * CornersPerQuad)]);
        outlineVertexs.EnsureCapacity(orgVertexs.Count);
        for (var direction = OutlineType.RightBottom; direction <= OutlineType.LeftTop; direction++)
            AddCopies(direction);

        // What was added last is drawn first, beneath the characters.
        vertexs.Reverse();
        mesh.Clear();
        mesh.AddTriangleStream(vertexs);
        vertexs.Clear();
        orgVertexs.Clear();
    }

    /// <summary>The corners of a quad that a direction copies. Two of them copy only the triangle that faces their way.</summary>
    private static ReadOnlySpan<int> CornersOf(OutlineType direction) => direction switch
    {
        OutlineType.RightBottom => [1, 2, 4, invalid, invalid, invalid],
        OutlineType.RightTop => [0, 1, 2, 3, 4, 5],
        OutlineType.LeftBottom => [3, 4, 5, 0, 1, 2],
        _ => [0, 1, 4, invalid, invalid, invalid],
    };

    private Vector2 OffsetOf(OutlineType direction) => effectDistance * direction switch
    {
        OutlineType.RightBottom => new Vector2(1, 1),
        OutlineType.RightTop => new Vector2(1, -1),
        OutlineType.LeftBottom => new Vector2(-1, 1),
        _ => new Vector2(-1, -1),
    };

    private void AddCopies(OutlineType direction)
    {
        var subIdex = CornersOf(direction);
        for (var quad = 0; quad + CornersPerQuad <= orgVertexs.Count; quad += CornersPerQuad)
        {
            foreach (var corner in subIdex)
            {
                if (corner != invalid)
                    outlineVertexs.Add(orgVertexs[quad + corner]);
            }
        }
        ApplyShadowZeroAlloc(CollectionsMarshal.AsSpan(outlineVertexs), OffsetOf(direction));
        vertexs.AddRange(CollectionsMarshal.AsSpan(outlineVertexs));
        outlineVertexs.Clear();
    }
}
