namespace Drov.Lua.Conversion;

internal sealed class BooleanConverter : Converter<bool>
{
    public override bool TryRead(LuaStack stack, int index, out bool value)
    {
        value = lua_toboolean(stack.State, index) != 0;
        return stack.TypeAt(index) == LuaType.Boolean;
    }

    public override void Push(LuaStack stack, bool value) => lua_pushboolean(stack.State, value ? 1 : 0);
}
