/*
 * Rebuilds a graphic's mesh, after each time it is filled, as eight shifted, recoloured copies
 * followed by the untouched shape, so a modifier that acts later receives nine times the vertices.
 */
namespace Drov.Engine.UI.Graphics;

/// <summary>Draws a graphic's shape around it in one colour.</summary>
public sealed class Outline : MeshModifier
{
    private const int Directions = 8;

    private static readonly RuntimeLocal<VertexBatch> Shape = new(() => new VertexBatch());

    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 0, 0.5f);

    /// <summary>How far it reaches to the sides, and up and down.</summary>
    public Vector2 Distance
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    public override void ModifyMesh(VertexBatch mesh)
    {
        var shape = Shape.Value;
        // The mesh is both source and target, so its shape is set aside before it is cleared.
        shape.Match(mesh);
        mesh.Clear();

        for (var direction = 0; direction < Directions; direction++)
        {
            var (sin, cos) = float.SinCosPi(2f * direction / Directions);
            var offset = (new Vector2(cos, sin) * Distance).WithZ(0);
            foreach (ref var copy in mesh.Add(shape.Vertices, shape.Indices))
            {
                copy.Position += offset;
                // The graphic's own transparency carries over: an outline alpha of 0.5 on a vertex
                // alpha of 51 gives 0.5 * 51 / 255 = 0.1.
                copy.Color = Color with { A = Color.A * copy.Color.A / byte.MaxValue };
            }
        }
        mesh.Add(shape.Vertices, shape.Indices);
    }
}
