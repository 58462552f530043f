using System.Globalization;
using Microsoft.CodeAnalysis.CSharp;

namespace Drov.Lua.Generator;

/// <summary>One value that a bound member takes or gives back: a declared parameter, or the value of a setter.</summary>
internal sealed class Parameter(ITypeSymbol type, bool allowsNull = false)
{
    public ITypeSymbol Type => type;

    public RefKind RefKind { get; private set; }

    /// <summary>The code of the default value, when there is one.</summary>
    public string? Default { get; private set; }

    /// <summary>The type of the items, when this is a params array.</summary>
    public ITypeSymbol? RestItem { get; private set; }

    public bool TakesNil =>
        allowsNull
        || (type.IsValueType ? !type.WithoutNullable().Is(type) : type.NullableAnnotation != NullableAnnotation.NotAnnotated);

    public bool CanBeLeftOut => Default is not null || RestItem is not null || TakesNil;

    /// <summary>Among overloads that suit the same values, the lowest rank wins.</summary>
    public int Rank => (RestItem ?? type).WithoutNullable() switch
    {
        { SpecialType: SpecialType.System_Int32 or SpecialType.System_String } => 0,
        { SpecialType: SpecialType.System_Int64 or SpecialType.System_Char } => 1,
        var integer when integer.IsInteger() => 2,
        { TypeKind: TypeKind.Enum } => 3,
        { SpecialType: SpecialType.System_Double } => 4,
        var number when number.IsFractional() => 5,
        { Name: "Type" } => 6,
        { SpecialType: SpecialType.System_Object } => 300,
        { TypeKind: TypeKind.Interface } face => 200 - face.AllInterfaces.Length,
        var other => 100 - other.SelfAndBases().Count(),
    };

    public static Parameter Of(IParameterSymbol symbol) => new(symbol.Type, symbol.Has("AllowNullAttribute"))
    {
        RefKind = symbol.RefKind,
        Default = symbol.HasExplicitDefaultValue ? Literal(symbol.Type, symbol.ExplicitDefaultValue) : null,
        RestItem = symbol.IsParams ? (symbol.Type as IArrayTypeSymbol)?.ElementType : null,
    };

    private static string Literal(ITypeSymbol type, object? value) => value switch
    {
        null => $"default({type.Code()})",
        float or double => $"({type.Code()})({Literal(Convert.ToDouble(value, CultureInfo.InvariantCulture))})",
        _ => $"({type.Code()})({SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false)})",
    };

    private static string Literal(double value) => value switch
    {
        double.NaN => "double.NaN",
        double.PositiveInfinity => "double.PositiveInfinity",
        double.NegativeInfinity => "double.NegativeInfinity",
        _ => value.ToString("R", CultureInfo.InvariantCulture) + "d",
    };
}
