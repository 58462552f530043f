namespace Drov.Core.Scene.Swaying;

/// <summary>Swings the vertices of small meshes to and fro. Red, green and blue weigh a vertex's way along x, y and z.</summary>
public sealed class VertexAnimation : Behaviour
{
    /// <summary>The whole way of a vertex of weight 1.</summary>
    public float scale = 0.3f;

    /// <summary>Seconds there and back.</summary>
    public float cycle = 3;

    public VertexMoveMode moveMode;

    private Mesh[] meshes = [];
    private float dir = 1;
    private float speed = 1;
    private float current;

    private bool IsHeadingOut => moveMode switch
    {
        VertexMoveMode.MoveDirPositive => current <= 0.5f,
        VertexMoveMode.MoveDirNegative => current > 0.5f,
        _ => current is <= 0.25f or > 0.75f,
    };

    protected override void OnStart()
    {
        meshes = [.. RigidMeshes.Under(Transform).Select(renderer => renderer.Mesh).OfType<Mesh>()];
        dir = IsHeadingOut ? 1 : -1;
    }

    protected override void OnFrame()
    {
        if (cycle <= 0)
            return;

        speed = scale * 2 / cycle;
        foreach (var mesh in meshes)
        {
            if (!this.Needs(mesh.Colors.Length >= mesh.VertexCount, "colour for every vertex"))
                return;

            Move(mesh, dir * speed * Time.Delta);
        }

        current += Time.Delta / cycle;
        if (current > 1)
            current %= 1;
        dir = IsHeadingOut ? 1 : -1;
    }

    private static void Move(Mesh mesh, float way)
    {
        var (vertices, colors) = (mesh.Vertices, mesh.Colors);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] += Vector3.Max(colors[i].ToVector().AsVector3(), Vector3.Zero) * way;
        mesh.Vertices = vertices;
    }
}
