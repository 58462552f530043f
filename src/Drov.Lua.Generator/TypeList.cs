using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Drov.Lua.Generator;

/// <summary>What the attributes of one class ask for: the types, their paths, and which objects can be destroyed.</summary>
internal sealed class TypeList
{
    private readonly List<(string Namespace, string Table)> tables;
    private readonly Dictionary<string, INamedTypeSymbol> typesByPath = [];
    private readonly HashSet<ITypeSymbol> listed = new(SymbolEqualityComparer.Default);

    public TypeList(INamedTypeSymbol host)
    {
        Host = host;
        CanBeWritten = host is { ContainingType: null, IsGenericType: false } && IsPartial(host);
        if (!CanBeWritten)
            Problems.Add(Diagnostic.Create(Generator.Problems.BadHost, host.Locations[0], host.Name));

        tables = [.. Attributes("ExposeNamespaceAttribute").Select(rule => (Text(rule, 0), Text(rule, 1)))];
        foreach (var lifetime in Attributes("ExposeLifetimeAttribute"))
            ReadLifetime(lifetime);
        foreach (var entry in Attributes("ExposeAttribute"))
            ReadEntry(entry);
    }

    public INamedTypeSymbol Host { get; }

    public bool CanBeWritten { get; }

    public List<(INamedTypeSymbol Type, string Path)> Types { get; } = [];

    /// <summary>The property that tells whether an object of its declaring type still lives.</summary>
    public IPropertySymbol? IsAlive { get; private set; }

    public List<Diagnostic> Problems { get; } = [];

    public bool Contains(ITypeSymbol type) => listed.Contains(type);

    public bool CanBeDestroyed(ITypeSymbol type) =>
        IsAlive is not null && type.SelfAndBases().Contains(IsAlive.ContainingType, SymbolEqualityComparer.Default);

    private static bool IsPartial(INamedTypeSymbol type) =>
        type.DeclaringSyntaxReferences[0].GetSyntax() is TypeDeclarationSyntax syntax
        && syntax.Modifiers.Any(SyntaxKind.PartialKeyword);

    private static string Text(AttributeData attribute, int index) => attribute.ConstructorArguments[index].Value as string ?? "";

    // An attribute that does not compile has no arguments, and the compiler reports it.
    private IEnumerable<AttributeData> Attributes(string name) =>
        Host.GetAttributes()
            .Where(attribute => attribute.AttributeClass?.Name == name && attribute.ConstructorArguments.Length > 0);

    private void ReadLifetime(AttributeData lifetime)
    {
        var type = lifetime.ConstructorArguments[0].Value as ITypeSymbol;
        IsAlive = type?.GetMembers(Text(lifetime, 1)).OfType<IPropertySymbol>()
            .FirstOrDefault(property => property.IsVisible() && property.Type.SpecialType == SpecialType.System_Boolean);
        if (IsAlive is null)
            Report(Generator.Problems.BadLifetime, lifetime, type, Text(lifetime, 1));
    }

    private void ReadEntry(AttributeData entry)
    {
        var type = entry.ConstructorArguments[0].Value as ITypeSymbol;
        if (type is INamedTypeSymbol { IsUnboundGenericType: true } generic)
            listed.Add(generic.OriginalDefinition);
        else if (type is INamedTypeSymbol named && named.CanCross())
            Add(named, entry.NamedArguments.FirstOrDefault().Value.Value as string ?? PathOf(named), entry);
        else if (type is not IErrorTypeSymbol)
            Report(Generator.Problems.UnbindableType, entry, type);
    }

    // Listing a type twice is harmless, and happens when two branches both add it.
    private void Add(INamedTypeSymbol type, string path, AttributeData entry)
    {
        if (!listed.Add(type))
            return;

        if (typesByPath.TryGetValue(path, out var other))
            Report(Generator.Problems.PathTaken, entry, other, type, path);

        typesByPath[path] = type;
        Types.Add((type, path));
        foreach (var nested in type.GetTypeMembers().Where(IsExposedWithItsOwner))
            Add(nested, $"{path}.{nested.Name}", entry);
    }

    private static bool IsExposedWithItsOwner(INamedTypeSymbol nested) =>
        nested is { IsExtension: false, TypeKind: not TypeKind.Delegate } && nested.IsVisible() && nested.CanCross();

    private string PathOf(INamedTypeSymbol type)
    {
        var parent = type.ContainingType is { } owner ? PathOf(owner) : TableOf(type.ContainingNamespace);
        return parent.Length == 0 ? type.Name : $"{parent}.{type.Name}";
    }

    private string TableOf(INamespaceSymbol space)
    {
        var name = space.IsGlobalNamespace ? "" : space.ToDisplayString();
        return tables.Where(rule => $"{name}.".StartsWith($"{rule.Namespace}.", StringComparison.Ordinal))
            .OrderByDescending(rule => rule.Namespace.Length)
            .Select(rule => rule.Table)
            .FirstOrDefault() ?? name;
    }

    private void Report(DiagnosticDescriptor problem, AttributeData place, params object?[] details) =>
        Problems.Add(Diagnostic.Create(problem, place.ApplicationSyntaxReference?.GetSyntax().GetLocation(), details));
}
