using System.Numerics;

namespace Drov.Lua.Conversion;

internal sealed unsafe class NumberConverter<T> : Converter<T> where T : struct, IFloatingPoint<T>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        int isNumber;
        value = T.CreateSaturating(lua_tonumberx(stack.State, index, &isNumber));
        return isNumber != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override void Push(LuaStack stack, T value) => lua_pushnumber(stack.State, double.CreateSaturating(value));

    public override bool Suits(LuaStack stack, int index) => stack.TypeAt(index) == LuaType.Number;
}
