namespace Drov.Lua.Binding;

/// <summary>Names of types as error messages give them.</summary>
internal static class TypeNames
{
    public static string Of(Type type) => type switch
    {
        _ when Nullable.GetUnderlyingType(type) is { } inner => Of(inner),
        _ when type == typeof(LuaTable) => "table",
        _ when type == typeof(LuaFunction) => "function",
        _ when type == typeof(string) || type == typeof(byte[]) => "string",
        _ when type == typeof(bool) => "boolean",
        _ when type == typeof(float) || type == typeof(double) => "number",
        _ when type == typeof(int) || type == typeof(long) => "integer",
        _ when type.GetElementType() is { } element => $"{Of(element)}[]",
        { IsConstructedGenericType: true } =>
            $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GenericTypeArguments.Select(Of))}>",
        _ => type.Name,
    };
}
