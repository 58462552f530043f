namespace Drov.Engine.Drawing.Lists;

/// <summary>A run of a batch's indices and how to draw it; all of them unless told otherwise.</summary>
public struct DrawItem(VertexBatch batch, Material material)
{
    public VertexBatch Batch = batch;
    public int FirstIndex;
    public int IndexCount = batch.IndexCount;
    public Material Material = material;
    public MeshTopology Topology;

    /// <summary>Stands in for the material's main texture.</summary>
    public Texture? Texture;

    /// <summary>Values of this draw alone, which go before the material's.</summary>
    public ShaderValues? Values;

    public ShaderFeatures Features;

    /// <summary>From the vertices to the world, or to screen pixels in the overlay.</summary>
    public Matrix4x4 Matrix = Matrix4x4.Identity;

    /// <summary>Multiplies the vertex colours, so that a fade need not touch them.</summary>
    public Color Tint = Color.White;

    public StencilState Stencil;

    /// <summary>In the space of the vertices, at z = 0. Nothing is drawn outside the upright box it covers on the screen.</summary>
    public Rect? Clip;

    /// <summary>
    /// Lets a small batch be copied into one draw with its neighbours of the same material and texture. The whole batch is
    /// drawn, and only its matrix counts: no tint, values, stencil or clip.
    /// </summary>
    public bool MayMerge;
}
