namespace Drov.Lua.Conversion;

internal sealed class NullableConverter<T> : Converter<T?> where T : struct
{
    public override bool TryRead(LuaStack stack, int index, out T? value)
    {
        value = Converter<T>.Instance.TryRead(stack, index, out var present) ? present : null;
        return value.HasValue || stack.IsNil(index);
    }

    public override void Push(LuaStack stack, T? value)
    {
        if (value is { } present)
            stack.Push(present);
        else
            lua_pushnil(stack.State);
    }

    public override bool Suits(LuaStack stack, int index) => stack.IsNil(index) || stack.Is<T>(index);
}
