using System.Runtime.InteropServices;

namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Outlines a range of a text's characters. Markup counts as characters.</summary>
public sealed class UIOutline : ShadowModifier
{
    private const int CornersPerQuad = 6;

    private readonly List<Vertex> vertexs = [];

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
        for (var direction = OutlineType.RightBottom; direction <= OutlineType.LeftTop; direction++)
            AddCopies(direction);

        // What was added last is drawn first, beneath the characters.
        vertexs.Reverse();
        mesh.Clear();
        mesh.AddTriangleStream(vertexs);
        vertexs.Clear();
    }

    /// <summary>Two of the directions copy only the triangle that faces their way.</summary>
    private static ReadOnlySpan<int> CornersOf(OutlineType direction) => direction switch
    {
        OutlineType.RightBottom => [1, 2, 4],
        OutlineType.RightTop => [0, 1, 2, 3, 4, 5],
        OutlineType.LeftBottom => [3, 4, 5, 0, 1, 2],
        _ => [0, 1, 4],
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
        var first = vertexs.Count;
        for (var quad = Math.Max(m_StartIndex, 0); quad < m_EndIndex; quad++)
        {
            foreach (var corner in CornersOf(direction))
                vertexs.Add(vertexs[quad * CornersPerQuad + corner]);
        }
        ApplyShadowZeroAlloc(CollectionsMarshal.AsSpan(vertexs)[first..], OffsetOf(direction));
    }
}
