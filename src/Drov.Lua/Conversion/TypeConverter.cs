namespace Drov.Lua.Conversion;

/// <summary>A type table stands for its type.</summary>
internal sealed class TypeConverter : ObjectConverter<Type>
{
    protected override Type? Convert(LuaStack stack, int index, LuaType type) =>
        type == LuaType.Table ? stack.Environment.Classes.TypeOfTable(stack, index) : base.Convert(stack, index, type);
}
