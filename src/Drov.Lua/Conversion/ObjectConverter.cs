namespace Drov.Lua.Conversion;

/// <summary>A reference type: nil, a userdata of that type, or a Lua value that a derived converter can make one from.</summary>
internal class ObjectConverter<T> : Converter<T> where T : class
{
    public sealed override bool TryRead(LuaStack stack, int index, out T? value)
    {
        var type = stack.TypeAt(index);
        value = type <= LuaType.Nil ? null : Convert(stack, index, type);
        return value is not null || type <= LuaType.Nil;
    }

    public sealed override void Push(LuaStack stack, T value) => AnyConverter.PushAny(stack, value);

    /// <summary>Null when the value does not fit.</summary>
    protected virtual T? Convert(LuaStack stack, int index, LuaType type) => stack.HostValueAt(index) as T;
}
