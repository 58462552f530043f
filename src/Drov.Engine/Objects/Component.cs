namespace Drov.Engine.Objects;

/// <summary>A part of a scene object. One that only holds data derives from this; one that acts is a <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>Set right after construction, so a constructor must not use it.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of its object.</summary>
    [Transient]
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        SceneObject.GetComponentInChildren(type, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => $"{SceneObject.Path} ({GetType().Name})";

    /// <summary>Runs code on this component's behalf: an exception is logged with its path, and the caller goes on.</summary>
    internal void Guard<TState>(TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, this);
        }
    }

    private protected override void Dismantle() => SceneObject.Remove(this);
}
