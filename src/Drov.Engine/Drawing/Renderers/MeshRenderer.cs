namespace Drov.Engine.Drawing.Renderers;

/// <summary>Draws a mesh, each part with the material of its slot, or of the last slot when there are fewer.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? ownMesh;

    public Mesh? SharedMesh
    {
        get;
        set
        {
            field = value;
            if (ownMesh != value)
                ownMesh?.DestroyNow();
            ownMesh = null;
        }
    }

    /// <summary>Its own copy of the shared mesh, made when first asked for and drawn from then on.</summary>
    public Mesh? Mesh => ownMesh = ownMesh.IfAlive() ?? SharedMesh.IfAlive()?.Copy();

    public override Bounds Bounds => (Shown?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected internal override bool HasGeometry => Shown is not null;

    protected Mesh? Shown => ownMesh.IfAlive() ?? SharedMesh.IfAlive();

    protected internal override void Draw(DrawQueue queue)
    {
        if (Shown is not { } mesh)
            return;

        for (var part = 0; part < mesh.PartCount; part++)
        {
            var material = MaterialIn(Math.Min(part, SlotCount - 1)) ?? Material.Shared(BuiltInShaders.Fallback);
            queue.Add(OrderIn(queue, material), mesh.ItemOf(part, material) with { Matrix = Transform.LocalToWorld });
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ownMesh?.DestroyNow();
    }
}
