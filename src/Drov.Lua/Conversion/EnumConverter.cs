namespace Drov.Lua.Conversion;

/// <summary>An enum is its number, so scripts compare it, key tables by it and join flags with "|".</summary>
internal sealed class EnumConverter<T, TNumber> : Converter<T> where T : struct, Enum where TNumber : struct
{
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        var fits = Converter<TNumber>.Instance.TryRead(stack, index, out var number);
        value = Unsafe.BitCast<TNumber, T>(number);
        return fits;
    }

    public override void Push(LuaStack stack, T value) => stack.Push(Unsafe.BitCast<T, TNumber>(value));

    public override bool Suits(LuaStack stack, int index) => stack.Is<TNumber>(index);
}
