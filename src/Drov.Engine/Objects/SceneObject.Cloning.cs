namespace Drov.Engine.Objects;

// A clone has the name and the scene data of its original, with references into the hierarchy pointing at their copies. It
// is built whole before any of it wakes, and is live even when the original is a template.
public sealed partial class SceneObject
{
    private static readonly RuntimeLocal<Cloner?> SpareCloner = new();

    /// <summary>Set on the root of a template, so that whoever holds one of its objects holds the asset too.</summary>
    internal Template? Template { get; set; }

    /// <summary>A copy with the same world pose, as a root of the active scene.</summary>
    public SceneObject Clone() => Transform.Parent is null ? Clone(null) : Clone(null, keepWorldPose: true);

    /// <summary>A copy as the last child of <paramref name="parent"/>, with the same local pose unless told otherwise.</summary>
    public SceneObject Clone(Transform? parent, bool keepWorldPose = false)
    {
        var copy = CloneUnder(parent);
        if (keepWorldPose)
            copy.Transform.SetWorldPose(Transform.Position, Transform.Rotation, Transform.LossyScale);
        return copy.Arrive();
    }

    /// <summary>A copy at a pose in the world.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CloneUnder(parent);
        (copy.Transform.Position, copy.Transform.Rotation) = (position, rotation);
        return copy.Arrive();
    }

    internal SceneObject CloneDormant()
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);

        // Taken while in use, because a setter may clone something itself.
        var cloner = SpareCloner.Value ?? new Cloner();
        SpareCloner.Value = null;
        var copy = cloner.Clone(this);
        SpareCloner.Value = cloner;
        return copy;
    }

    private SceneObject CloneUnder(Transform? parent)
    {
        Transform.EnsureFitsUnder(parent.IfAlive());
        var copy = CloneDormant();
        if (parent.Exists())
            parent.Link(copy.Transform);
        else
            copy.ListAsRootOf(Runtime.Current.Scenes.Active);
        return copy;
    }

    private SceneObject Arrive()
    {
        var parent = Transform.Parent;
        SettleActivity();
        parent?.AnnounceChildrenChanged();
        return this;
    }
}
