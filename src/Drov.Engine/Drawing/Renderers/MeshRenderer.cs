namespace Drov.Engine.Drawing.Renderers;

/// <summary>Draws a mesh, each part with the material of its slot, or of the last slot when there are fewer.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? ownMesh;
    private ShaderValues? values;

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

    /// <summary>Its place among the lightmaps in force. Without a lightmap there, the lights light it.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>The part of the lightmap that its second UVs cover.</summary>
    public Rect LightmapArea { get; set; } = Rect.Unit;

    /// <summary>Takes its ambient light from the light probes, when there are any.</summary>
    public bool UsesLightProbes { get; set; }

    public override Bounds Bounds => (Shown?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected internal override bool HasGeometry => Shown is not null;

    protected Mesh? Shown => ownMesh.IfAlive() ?? SharedMesh.IfAlive();

    protected internal override void Draw(DrawQueue queue)
    {
        if (Shown is not { } mesh)
            return;

        values ??= new ShaderValues();
        var features = Runtime.Current.Drawing.Lighting.Illuminate(this, values) | Deform(mesh, values);
        for (var part = 0; part < mesh.PartCount; part++)
        {
            var material = MaterialIn(Math.Min(part, SlotCount - 1)) ?? Material.Shared(BuiltInShaders.Fallback);
            queue.Add(OrderIn(queue, material), mesh.ItemOf(part, material) with
            {
                Matrix = Transform.LocalToWorld,
                Values = values,
                Features = material.MainTexture.Exists() ? features : features | ShaderFeatures.Untextured,
            });
        }
    }

    /// <summary>Sets the values with which the device changes the mesh's shape, and returns what its shaders need for that.</summary>
    private protected virtual ShaderFeatures Deform(Mesh mesh, ShaderValues values) => ShaderFeatures.None;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ownMesh?.DestroyNow();
    }
}
