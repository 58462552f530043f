namespace Drov.Lua.Conversion;

/// <summary>Chooses the converter of a type.</summary>
internal static class Converters
{
    public static object Create(Type type) => Activator.CreateInstance(ConverterOf(type))!;

    private static Type ConverterOf(Type type) => type switch
    {
        { IsEnum: true } => typeof(EnumConverter<,>).MakeGenericType(type, type.GetEnumUnderlyingType()),
        { IsValueType: true } => OfValueType(type),
        _ when type == typeof(object) => typeof(AnyConverter),
        _ when type == typeof(string) => typeof(StringConverter),
        _ when type == typeof(byte[]) => typeof(BytesConverter),
        _ when type == typeof(Type) => typeof(TypeConverter),
        _ when type.IsAssignableTo(typeof(LuaHandle)) => typeof(HandleConverter<>).MakeGenericType(type),
        _ when type.IsSubclassOf(typeof(MulticastDelegate)) => typeof(DelegateConverter<>).MakeGenericType(type),
        { IsSZArray: true } => typeof(SequenceConverter<,>).MakeGenericType(type, type.GetElementType()!),
        { GenericTypeArguments: [var item] } when Takes(type, typeof(List<>)) || Takes(type, typeof(HashSet<>)) =>
            typeof(SequenceConverter<,>).MakeGenericType(type, item),
        { GenericTypeArguments: [var key, var value] } when Takes(type, typeof(Dictionary<,>)) =>
            typeof(DictionaryConverter<,,>).MakeGenericType(type, key, value),
        _ => typeof(ObjectConverter<>).MakeGenericType(type),
    };

    private static Type OfValueType(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => typeof(BooleanConverter),
        TypeCode.Char => typeof(CharConverter),
        >= TypeCode.SByte and <= TypeCode.UInt64 => typeof(IntegerConverter<>).MakeGenericType(type),
        >= TypeCode.Single and <= TypeCode.Decimal => typeof(NumberConverter<>).MakeGenericType(type),
        _ when Nullable.GetUnderlyingType(type) is { } inner => typeof(NullableConverter<>).MakeGenericType(inner),
        _ => typeof(StructConverter<>).MakeGenericType(type),
    };

    private static bool Takes(Type type, Type collection) =>
        type.IsAssignableFrom(collection.MakeGenericType(type.GenericTypeArguments));
}
