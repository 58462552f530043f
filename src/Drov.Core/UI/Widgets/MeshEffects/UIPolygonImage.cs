/*
 * Swaps the four corners of a simple image for its sprite's triangles, stretched over the same
 * rectangle; any other graphic or mesh passes through unchanged.
 */
namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>Draws a simple image as its sprite's own polygon instead of a quad.</summary>
public sealed class UIPolygonImage : MeshModifier
{
    public override void ModifyMesh(VertexBatch mesh)
    {
        if (Graphic is not Image { Kind: ImageKind.Simple, ShownSprite: { Triangles.Length: not 6 } sprite } image
            || mesh.VertexCount != 4)
            return;

        // Read before the clear, which discards these opposite corners.
        var (min, max) = (mesh.Vertices[0].Position.XY(), mesh.Vertices[2].Position.XY());
        mesh.Clear();
        mesh.AddIndices(sprite.Triangles);

        var vertices = mesh.AddVertices(sprite.Vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            // With a width of 100 and a pivot of 0.5, x = -50 gives 0 and x = 50 gives 1.
            var share = Vector2.Clamp(sprite.Vertices[i] / sprite.Size + sprite.Pivot, Vector2.Zero, Vector2.One);
            vertices[i] = new Vertex(Vector2.Lerp(min, max, share).WithZ(0), image.Color, sprite.VertexUvs[i]);
        }
    }
}
