using System.Collections.Concurrent;
using System.Reflection;

namespace Drov.Engine.Serialization;

/// <summary>The component types that files can name: the engine's and those of <see cref="RuntimeSetup.Assemblies"/>.</summary>
public static class ComponentCatalog
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> ByAssembly = new();

    private static readonly RuntimeLocal<ILookup<string, Type>> ByName = new(() => TypesIn(Runtime.Current.Setup.Assemblies)
        .ToLookup(type => type.Name));

    /// <summary>The component types of the engine and of the assemblies; any thread may ask.</summary>
    public static IEnumerable<Type> TypesIn(IEnumerable<Assembly> assemblies) => assemblies
        .Prepend(typeof(Component).Assembly)
        .Distinct()
        .SelectMany(assembly => ByAssembly.GetOrAdd(assembly, ComponentsOf));

    /// <summary>
    /// Finds a type, abstract ones too, by its bare name. Where two share one, the bare name means the one that is neither
    /// nested nor outside its assembly's namespace; the end of the namespace or the enclosing type tells them apart.
    /// </summary>
    /// <param name="node">Where the name is written, for the fault when it fits no type or several.</param>
    public static Type Find(string name, DataNode node)
    {
        var matches = ByName.Value[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => type.Name == name || $".{FullName(type)}".EndsWith($".{name}", StringComparison.Ordinal))
            .OrderBy(IsSetApart)
            .ToArray();
        return matches switch
        {
            [] => throw node.Unknown("component", name, ByName.Value.Select(types => types.Key)),
            [var first, var second, ..] when IsSetApart(first) == IsSetApart(second) =>
                throw node.Fault($"\"{name}\" may be {FullName(first)} or {FullName(second)}"),
            _ => matches[0],
        };
    }

    private static bool IsSetApart(Type type) =>
        type.IsNested || !FullName(type).StartsWith($"{type.Assembly.GetName().Name}.", StringComparison.Ordinal);

    private static string FullName(Type type) => type.ToString().Replace('+', '.');

    private static Type[] ComponentsOf(Assembly assembly) =>
        [.. assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)))];
}
