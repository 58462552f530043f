namespace Drov.Engine.UI.Graphics;

/// <summary>
/// Rewrites the mesh of the graphic on its object each time that is rebuilt. Several act in the order they were added.
/// </summary>
public abstract class MeshModifier : Behaviour
{
    /// <summary>None before the modifier is attached, so that a setter may use it at any time.</summary>
    public Graphic? Graphic => SceneObject?.GetComponent<Graphic>();

    /// <summary>Called only while the modifier is running.</summary>
    public abstract void ModifyMesh(VertexBatch mesh);

    protected override void OnEnable() => Graphic?.MarkVerticesDirty();

    protected override void OnDisable() => Graphic?.MarkVerticesDirty();

    /// <summary>Stores a setting, and has the mesh rebuilt when it differs.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (Settings.Replace(ref setting, value))
            Graphic?.MarkVerticesDirty();
    }
}
