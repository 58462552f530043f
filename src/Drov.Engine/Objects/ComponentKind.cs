/*
 * Caches by type what reflection finds out about a component, so that adding another of the same
 * type need not look again. SceneObject.AddComponent calls Of, adds what Required lists, then
 * calls Create.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Drov.Engine.Objects;

/// <summary>What the engine works out once about a component type.</summary>
internal sealed class ComponentKind
{
    private const BindingFlags Hooks = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = new();

    private readonly Type type;

    private ComponentKind(Type type)
    {
        // A throw here caches nothing, and AddComponent gets here before it changes the object.
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component that can be added.");

        this.type = type;
        Required = [.. type.GetCustomAttributes<RequiresAttribute>().Select(requirement => requirement.Component)];
        Steps = [.. Enum.GetValues<Step>().Where(step => Overrides(type, $"On{step}"))];
    }

    public Type[] Required { get; }

    /// <summary>The steps whose hooks the type overrides; it costs nothing in the others.</summary>
    public Step[] Steps { get; }

    public DataKind SceneData => field ??= DataKind.Of(type);

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, static type => new ComponentKind(type));

    public Component Create() => (Component)Activator.CreateInstance(type)!;

    /// <summary>
    /// For Step.Frame this looks up a non-public, parameterless OnFrame. A hook left alone still
    /// has Behaviour as its declaring type; a component without one gives null, so neither counts.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, Hooks, Type.EmptyTypes) is { } method && method.DeclaringType != typeof(Behaviour);
}
