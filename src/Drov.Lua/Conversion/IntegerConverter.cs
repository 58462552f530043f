using System.Numerics;

namespace Drov.Lua.Conversion;

/// <summary>Takes a whole number that fits. A 64-bit unsigned value crosses as its bits, as Lua's own functions treat it.</summary>
internal sealed unsafe class IntegerConverter<T> : Converter<T> where T : struct, IBinaryInteger<T>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        int isInteger;
        var number = lua_tointegerx(stack.State, index, &isInteger);
        value = T.CreateTruncating(number);
        return isInteger != 0 && long.CreateTruncating(value) == number;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override void Push(LuaStack stack, T value) => lua_pushinteger(stack.State, long.CreateTruncating(value));

    public override bool Suits(LuaStack stack, int index) => stack.TypeAt(index) == LuaType.Number && TryRead(stack, index, out _);
}
