/*
 * Finds the face tags in the output text and keeps an image over each. MarkVerticesDirty calls
 * FindFaces when the content changes, and ShowFaces while the text is running, to match the pool
 * to the faces; FillMesh then calls PlaceFaces with the finished vertices. One index serves faces,
 * m_ImagesVertexIndex and m_ImagesPool, so the first two must grow and empty together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Drov.Core.UI.Toolkit;

namespace Drov.Core.UI.Widgets.Texts;

// The text leaves a square free for each face, and an image of the pool is laid over it.
public sealed partial class UITextHref
{
    private readonly List<Image> m_ImagesPool = [];
    private readonly List<Face> faces = [];

    /// <summary>For each face, the last vertex of the square that it covers.</summary>
    private readonly List<int> m_ImagesVertexIndex = [];

    private void FindFaces()
    {
        faces.Clear();
        m_ImagesVertexIndex.Clear();
        foreach (Match tag in FacePattern.Matches(m_OutputText))
        {
            var size = tag.Groups[2].ValueSpan;
            if (float.TryParse(size.TrimEnd('%'), CultureInfo.InvariantCulture, out var number))
            {
                faces.Add(new Face(tag.Groups[1].Value, number, size.EndsWith('%')));
                // A tag at character 10 has its square in vertices 40 to 43, so 43 is kept. The
                // index holds only for m_OutputText, which must be built before this.
                m_ImagesVertexIndex.Add(tag.Index * VerticesPerCharacter + VerticesPerCharacter - 1);
            }
            else
            {
                EngineLog.Error($"The size of the face {tag.Value} is not a number.");
            }
        }
    }

    private void ShowFaces()
    {
        m_ImagesPool.RemoveAll(static image => !image.IsAlive);
        // An empty pool first takes over images that are already among the children, before new
        // ones are made.
        if (m_ImagesPool.Count == 0 && faces.Count > 0)
            SceneObject.GetComponentsInChildren(m_ImagesPool);
        while (m_ImagesPool.Count < faces.Count)
            m_ImagesPool.Add(AddImage());

        for (var index = 0; index < m_ImagesPool.Count; index++)
        {
            var image = m_ImagesPool[index];
            // Spare images are switched off and kept for a later text with more faces.
            image.Enabled = index < faces.Count;
            if (image.Enabled && image.Sprite?.Name != faces[index].Sprite)
                image.Sprite = UIUtility.LoadChatFace(faces[index].Sprite);
        }
    }

    private Image AddImage()
    {
        var image = new SceneObject("Face") { Layer = SceneObject.Layer }.AddComponent<Image>();
        var (rect, own) = (image.RectTransform, RectTransform);
        rect.SetParent(own, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (own.AnchorMin, own.AnchorMax, own.Pivot);
        rect.LocalPosition = Vector3.Zero;
        image.RaycastTarget = false;
        return image;
    }

    private void PlaceFaces(Span<Vertex> vertices)
    {
        for (var index = 0; index < Math.Min(faces.Count, m_ImagesPool.Count); index++)
        {
            var last = m_ImagesVertexIndex[index];
            if (m_ImagesPool[index].IsAlive && last < vertices.Length)
                Place(m_ImagesPool[index], faces[index], vertices[(last + 1 - VerticesPerCharacter)..(last + 1)]);
        }
    }

    private void Place(Image image, Face face, Span<Vertex> square)
    {
        // At font size 40, a size of 50% gives a side of 20.
        var (rect, side) = (image.RectTransform, face.IsPerCent ? face.Size * FontSize / 100 : face.Size);
        var bottomLeft = square[^1].Position;
        rect.SetSize(Axis.Horizontal, side);
        rect.SetSize(Axis.Vertical, side);
        // The local position is that of the pivot: with a pivot of 0.5 and a side of 20 it lies 10
        // to the right of the corner and 10 above it.
        rect.LocalPosition = bottomLeft + (rect.Pivot * side).WithZ(0);

        // The square has no size on a line that was cut off.
        image.Culled = square[0].Position == bottomLeft;
        // Shrinks the square to a point, so that the text draws nothing under the image. It must
        // follow the test above, which would otherwise find every square empty.
        square.Fill(square[0]);
    }

    /// <param name="IsPerCent">The size is a share of the font size.</param>
    private readonly record struct Face(string Sprite, float Size, bool IsPerCent);
}
