namespace Drov.Lua.Conversion;

/// <summary>A struct is copied each time it crosses.</summary>
internal sealed class StructConverter<T> : Converter<T> where T : struct
{
    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        ref var held = ref stack.StructAt<T>(index);
        var isHeld = !Unsafe.IsNullRef(ref held);
        value = isHeld ? held : default;
        return isHeld;
    }

    public override void Push(LuaStack stack, T value) => stack.PushStruct(value);
}
