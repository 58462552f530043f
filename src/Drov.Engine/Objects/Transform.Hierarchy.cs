using System.Runtime.InteropServices;

namespace Drov.Engine.Objects;

public partial class Transform
{
    /// <summary>Hierarchies are walked by recursion, so one that a runaway script builds must end before the stack does.</summary>
    internal const int MostLevels = 256;

    private List<Transform>? children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Not to be held across a change of the hierarchy: copy it to re-parent or destroy while walking.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public int ChildCount => children?.Count ?? 0;

    /// <summary>Its place among its siblings. A value beyond either end means that end.</summary>
    [Transient]
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;

            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Root.Reorderings++;
            Parent?.AnnounceChildrenChanged();
        }
    }

    /// <summary>On a root, counts the changes of sibling order anywhere in its hierarchy.</summary>
    internal int Reorderings { get; private set; }

    private List<Transform>? Siblings => Parent is null ? SceneObject.Scene?.RootList : Parent.children;

    public Transform GetChild(int index) =>
        (uint)index < ChildCount ? Children[index] : throw new ArgumentException($"{SceneObject} has no child {index}.");

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Follows names joined by '/' downwards, through inactive objects too. An empty path is this transform.</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : Follow(path);

    /// <summary>Makes it the last child of <paramref name="parent"/>, or with none a root of its scene.</summary>
    /// <param name="keepWorldPose">False keeps the local pose instead.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.IfAlive();
        if (parent == Parent || SceneObject.IsDying)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new ArgumentException($"{SceneObject} cannot become its own descendant.");
        EnsureFitsUnder(parent);

        var former = Parent;
        if (keepWorldPose)
            RelinkInPlace(parent);
        else
            Relink(parent);

        SceneObject.SettleActivity();
        AnnounceParentChanged();
        former?.AnnounceChildrenChanged();
        parent?.AnnounceChildrenChanged();
    }

    /// <summary>Appends a child that has no parent, and tells nobody: for hierarchies that are being built.</summary>
    internal void Link(Transform child)
    {
        (children ??= []).Add(child);
        child.Parent = this;
        child.MarkStale();
        child.OnLinked();
    }

    internal void Unlink()
    {
        var former = Parent;
        former?.children?.Remove(this);
        Parent = null;
        former?.AnnounceChildrenChanged();
    }

    internal void SetWorldPose(Vector3 position, Quaternion turn, Vector3 scale)
    {
        (Position, Rotation, LocalScale) = (position, turn, Vector3.One);
        LocalScale = scale.DividedBy(LossyScale);
    }

    internal void EnsureFitsUnder(Transform? parent)
    {
        if (parent is not null && parent.LevelsUp() + LevelsDown() > MostLevels)
            throw new ArgumentException($"A hierarchy cannot be more than {MostLevels} levels deep.");
    }

    internal void ForgetChildren() => children = null;

    internal void TakeOver(Transform former, LoadedScene? rootOf)
    {
        if ((former.Parent?.children ?? rootOf?.RootList) is { } siblings)
            siblings[siblings.IndexOf(former)] = this;
        version = former.version;
        (LocalPosition, LocalRotation, LocalScale) = (former.LocalPosition, former.LocalRotation, former.LocalScale);

        // The parent comes after the pose, so that a rectangle takes the position as an offset from its anchors.
        Parent = former.Parent;
        OnLinked();

        foreach (var child in former.Children)
            Link(child);
        former.ForgetChildren();
    }

    internal virtual void OnActiveSelfChanged() { }

    /// <summary>It has a new parent, or none; no behaviour has heard of it yet.</summary>
    private protected virtual void OnLinked() { }

    /// <summary>An object cannot be without its transform, so both go.</summary>
    private protected override void Dismantle() => SceneObject.DestroyNow();

    private int LevelsUp() => 1 + (Parent?.LevelsUp() ?? 0);

    private int LevelsDown()
    {
        var below = 0;
        foreach (var child in Children)
            below = Math.Max(below, child.LevelsDown());
        return 1 + below;
    }

    private Transform? Follow(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Follow(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    private void RelinkInPlace(Transform? parent)
    {
        var (position, turn, scale) = (Position, Rotation, LossyScale);
        Relink(parent);
        SetWorldPose(position, turn, scale);
    }

    private void Relink(Transform? parent)
    {
        SceneObject.ListAsRootOf(parent is null ? SceneObject.Scene : null);
        Parent?.children?.Remove(this);
        if (parent is not null)
        {
            parent.Link(this);
            return;
        }

        Parent = null;
        MarkStale();
        OnLinked();
    }

    private void AnnounceParentChanged()
    {
        using var loan = Scratch<Behaviour>.Borrow(out var behaviours);
        SceneObject.GetComponentsInChildren(behaviours);
        foreach (var behaviour in behaviours)
            behaviour.NotifyParentChanged();
    }

    internal void AnnounceChildrenChanged()
    {
        using var loan = Scratch<Behaviour>.Borrow(out var behaviours);
        SceneObject.GetComponents(behaviours);
        foreach (var behaviour in behaviours)
            behaviour.NotifyChildrenChanged();
    }
}
