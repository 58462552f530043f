namespace Drov.Lua.Generator;

/// <summary>Decides which functions each type's binding holds. What a listed base binds is inherited at run time.</summary>
internal sealed class MemberGroups(TypeList list)
{
    private static readonly IEqualityComparer<ITypeSymbol> SameType = SymbolEqualityComparer.Default;

    private readonly Dictionary<ITypeSymbol, List<Overload>> declared = new(SameType);

    private readonly ILookup<ITypeSymbol, Overload> extensions = list.Types
        .Where(entry => entry.Type.IsStatic)
        .SelectMany(entry => MemberReader.ExtensionsIn(entry.Type))
        .ToLookup(extension => extension.Target, extension => extension.Overload, SameType);

    /// <summary>The overloads behind each function, in the order in which they are tried.</summary>
    public IEnumerable<List<Overload>> Of(INamedTypeSymbol type)
    {
        if (type.TypeKind == TypeKind.Enum)
            return [];

        var isInterface = type.TypeKind == TypeKind.Interface;
        var lineage = isInterface ? [type, .. type.AllInterfaces] : type.SelfAndBases().Where(HasOwnMembers).ToList();
        var ownCount = 1 + lineage.Skip(1).TakeWhile(ancestor => isInterface || !list.Contains(ancestor)).Count();
        var own = MemberReader.ConstructorsOf(type)
            .Concat(lineage.Take(ownCount).SelectMany(OverloadsOf))
            .Concat(type.AllInterfaces.SelectMany(face => extensions[face]));
        var inherited = lineage.Skip(ownCount).Concat(EveryObject(type)).SelectMany(OverloadsOf).ToLookup(Key);

        return own.GroupBy(Key).Select(group => Arrange(group.Concat(inherited[group.Key])));
    }

    private static (string, string) Key(Overload overload) => (overload.Kind, overload.Name);

    // A type that overloads ToString or Equals replaces the runtime's, so the one that every object has joins its overloads.
    private static IEnumerable<ITypeSymbol> EveryObject(INamedTypeSymbol type) =>
        type.SelfAndBases().Where(each => each.SpecialType == SpecialType.System_Object);

    // The runtime gives every object ToString and Equals; the rest of these types would lead scripts to reflection.
    private static bool HasOwnMembers(ITypeSymbol type) => type.SpecialType is not
        (SpecialType.System_Object or SpecialType.System_ValueType
        or SpecialType.System_Delegate or SpecialType.System_MulticastDelegate);

    /// <summary>The nearest declaration hides those behind it: any of an accessor, those with its parameters of a method.</summary>
    private static List<Overload> Arrange(IEnumerable<Overload> nearestFirst)
    {
        List<Overload> kept = [];
        foreach (var overload in nearestFirst)
        {
            var canOverload = overload.Kind is "Method" or "StaticMethod" or "Special";
            if (!kept.Any(nearer => !canOverload || nearer.TakesTheSameAs(overload)))
                kept.Add(overload);
        }

        return [.. kept.OrderBy(overload => overload, Comparer<Overload>.Create(Overload.Compare))];
    }

    private List<Overload> OverloadsOf(ITypeSymbol type) =>
        declared.TryGetValue(type, out var known)
            ? known
            : declared[type] = [.. MemberReader.DeclaredBy(type), .. extensions[type]];
}
