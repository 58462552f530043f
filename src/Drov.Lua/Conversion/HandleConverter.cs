namespace Drov.Lua.Conversion;

internal sealed class HandleConverter<T> : ObjectConverter<T> where T : LuaHandle
{
    public override bool Suits(LuaStack stack, int index) => stack.IsNil(index) || Holds(stack.TypeAt(index));

    protected override T? Convert(LuaStack stack, int index, LuaType type) =>
        Holds(type) ? AnyConverter.HandleAt(stack, index, type) as T : null;

    private static bool Holds(LuaType type) => type switch
    {
        LuaType.Table => typeof(T) != typeof(LuaFunction),
        LuaType.Function => typeof(T) != typeof(LuaTable),
        _ => type > LuaType.Function && typeof(T) == typeof(LuaHandle),
    };
}
