namespace Drov.Lua.Conversion;

/// <summary>Carries values of one type between the stack and the host.</summary>
internal abstract class Converter<T>
{
    /// <summary>Chosen once. Being read-only, it lets the JIT call the exact converter directly, and inline it.</summary>
    public static readonly Converter<T> Instance = (Converter<T>)Converters.Create(typeof(T));

    /// <summary>Leaves the stack as it is, and never changes the value on it.</summary>
    public abstract bool TryRead(LuaStack stack, int index, out T? value);

    public abstract void Push(LuaStack stack, T value);

    /// <inheritdoc cref="LuaStack.Is{T}"/>
    public virtual bool Suits(LuaStack stack, int index) => TryRead(stack, index, out _);
}
