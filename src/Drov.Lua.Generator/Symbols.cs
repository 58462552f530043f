using Microsoft.CodeAnalysis.CSharp;

namespace Drov.Lua.Generator;

/// <summary>Questions about symbols, and their spelling in generated code.</summary>
internal static class Symbols
{
    public static string Code(this ITypeSymbol type) =>
        type.TypeKind == TypeKind.Dynamic ? "object" : type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string Identifier(this ISymbol symbol) =>
        SyntaxFacts.GetKeywordKind(symbol.Name) == SyntaxKind.None ? symbol.Name : $"@{symbol.Name}";

    public static bool Is(this ISymbol? symbol, ISymbol? other) => SymbolEqualityComparer.Default.Equals(symbol, other);

    public static bool Has(this ISymbol symbol, string attributeName) =>
        symbol.GetAttributes().Any(attribute => attribute.AttributeClass?.Name == attributeName);

    public static bool IsVisible(this ISymbol symbol) =>
        symbol.DeclaredAccessibility == Accessibility.Public
        && !symbol.GetAttributes().Any(attribute =>
            attribute.AttributeClass?.Name is "HideFromScriptsAttribute" or "ObsoleteAttribute" or "ExperimentalAttribute");

    /// <summary>Whether values of the type can pass between the host and a script.</summary>
    public static bool CanCross(this ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => array.ElementType.CanCross(),
        IDynamicTypeSymbol => true,
        INamedTypeSymbol { TypeKind: not TypeKind.Error, IsRefLikeType: false, IsUnboundGenericType: false } named =>
            named.SpecialType is not (SpecialType.System_IntPtr or SpecialType.System_UIntPtr)
            && !HasStaticAbstractMembers(named)
            && named.TypeArguments.All(CanCross)
            && (named.ContainingType?.CanCross() ?? true),
        _ => false,
    };

    public static bool IsInteger(this ITypeSymbol type) =>
        type.SpecialType is >= SpecialType.System_SByte and <= SpecialType.System_UInt64;

    public static bool IsFractional(this ITypeSymbol type) =>
        type.SpecialType is >= SpecialType.System_Decimal and <= SpecialType.System_Double;

    public static ITypeSymbol WithoutNullable(this ITypeSymbol type) =>
        type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable
            ? nullable.TypeArguments[0]
            : type;

    public static IEnumerable<ITypeSymbol> SelfAndBases(this ITypeSymbol type)
    {
        for (var current = type; current is not null; current = current.BaseType)
            yield return current;
    }

    // Such an interface cannot be a type argument, and every value crosses through a generic method.
    private static bool HasStaticAbstractMembers(INamedTypeSymbol type) =>
        type.TypeKind == TypeKind.Interface
        && type.AllInterfaces.Add(type).SelectMany(face => face.GetMembers()).Any(each => each.IsStatic && each.IsAbstract);
}
