namespace Drov.Engine.Objects;

/// <summary>A named node of a scene: a transform and the components that make it something.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>Set on roots only. A hierarchy that is in no scene is dormant: a template, or a copy being built.</summary>
    private LoadedScene? scene;

    /// <summary>Makes an empty, active root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, new Transform()) => MoveTo(Runtime.Current.Scenes.Active);

    /// <summary>Makes a dormant object. It wakes when it is moved to a scene or under a live parent.</summary>
    internal SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        Attach(transform);
    }

    public override string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>A number from 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < Layers.Count ? value : throw new ArgumentException($"There is no layer {value}.");
    }

    public Transform Transform { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when it is in a scene and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public LoadedScene? Scene => Transform.Root.SceneObject.scene;

    /// <summary>True for an object of a template, which is there to be cloned and never wakes.</summary>
    public bool IsTemplate => IsAlive && Scene is null;

    /// <summary>The names from its root down to it, joined by '/'.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    /// <summary>Called at the first change of its world pose since that was last read. A listener may only take note.</summary>
    internal Action? Moved { get; set; }

    public void SetActive(bool active)
    {
        var changes = active != ActiveSelf;
        ActiveSelf = active;
        SettleActivity();
        if (changes)
            Transform.OnActiveSelfChanged();
    }

    /// <summary>Makes its whole hierarchy outlive scene changes.</summary>
    public void KeepAcrossLoads()
    {
        if (Scene is not null)
            Transform.Root.SceneObject.MoveTo(Runtime.Current.Scenes.Kept);
    }

    public override string ToString() => Path;

    /// <summary>Makes a root the last root of a scene.</summary>
    internal void MoveTo(LoadedScene target)
    {
        ListAsRootOf(target);
        SettleActivity();
    }

    /// <summary>Changes only the scene's list of roots; nothing wakes before <see cref="SettleActivity"/>.</summary>
    internal void ListAsRootOf(LoadedScene? target)
    {
        if (scene == target)
            return;

        scene?.RootList.Remove(Transform);
        scene = target;
        scene?.RootList.Add(Transform);
    }

    /// <summary>Flags the whole hierarchy first, so that no hook sees it half switched.</summary>
    internal void SettleActivity()
    {
        using var loan = Scratch<Behaviour>.Borrow(out var switched);
        FlagActivity(switched);
        foreach (var behaviour in switched)
            behaviour.Settle();
    }

    /// <summary>Brings <see cref="ActiveInHierarchy"/> up to date and lists the behaviours that have to settle.</summary>
    internal void FlagActivity(List<Behaviour> switched)
    {
        var active = ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? scene is not null);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        GetComponents(switched);
        foreach (var child in Transform.Children)
            child.SceneObject.FlagActivity(switched);
    }

    private protected override void Dismantle()
    {
        MarkHierarchyDying();
        SettleActivity();

        using (Scratch<Behaviour>.Borrow(out var behaviours))
        {
            GetComponentsInChildren(behaviours, includeInactive: true);
            foreach (var behaviour in behaviours)
                behaviour.End();
        }

        ListAsRootOf(null);
        Transform.Unlink();
        MarkHierarchyDead();
    }

    /// <summary>From here on no hook can move an object out of the hierarchy and so save it half destroyed.</summary>
    private void MarkHierarchyDying()
    {
        MarkDying();
        foreach (var child in Transform.Children)
            child.SceneObject.MarkHierarchyDying();
    }

    private void MarkHierarchyDead()
    {
        foreach (var child in Transform.Children)
            child.SceneObject.MarkHierarchyDead();

        foreach (var part in components)
        {
            part.MarkDying();
            part.MarkDead();
        }
        components.Clear();
        Transform.ForgetChildren();
        MarkDead();
    }
}
