using System.Buffers;
using System.Text;

namespace Drov.Lua.Binding;

// The raw reads and pushes that converters are made of. A read that may push takes a positive index.
public readonly unsafe partial struct LuaStack
{
    /// <summary>The free slots that reading or pushing one value may need.</summary>
    internal const int SlotsToConvert = 6;

    private const int LongestTextOnStack = 512;

    internal LuaType TypeAt(int index) => lua_type(State, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Reserve(int slots)
    {
        if (lua_checkstack(State, slots) == 0)
            throw StackOverflow();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Push<T>(T value) => Converter<T>.Instance.Push(this, value);

    /// <summary>The bytes of a string, good while it stays on the stack.</summary>
    internal ReadOnlySpan<byte> BytesAt(int index)
    {
        nuint length;
        var bytes = lua_tolstring(State, index, &length);
        return new(bytes, checked((int)length));
    }

    internal string TextAt(int index) => Encoding.UTF8.GetString(BytesAt(index));

    internal void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* first = bytes)
            lua_pushlstring(State, first, (nuint)bytes.Length);
    }

    internal void PushText(string text)
    {
        var size = Encoding.UTF8.GetMaxByteCount(text.Length);
        var rented = size > LongestTextOnStack ? ArrayPool<byte>.Shared.Rent(size) : null;
        var buffer = rented is null ? stackalloc byte[LongestTextOnStack] : rented;
        PushBytes(buffer[..Encoding.UTF8.GetBytes(text, buffer)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Box* BoxAt(int index, ulong mark)
    {
        var box = (Box*)lua_touserdata(State, index);
        return box != null && box->Mark == mark ? box : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? ObjectAt(int index)
    {
        var box = BoxAt(index, Box.ObjectMark);
        return box == null ? null : Environment.Objects[box->Content];
    }

    /// <summary>The object, or a boxed copy of the struct, that a userdata stands for.</summary>
    internal object? HostValueAt(int index)
    {
        var box = BoxAt(index, Box.StructMark);
        return box == null
            ? RuntimeHelpers.GetObjectValue(ObjectAt(index))
            : RuntimeHelpers.Box(ref *(byte*)(box + 1), RuntimeTypeHandle.FromIntPtr(box->Content));
    }

    /// <summary>A null reference when the value is no such struct.</summary>
    internal ref T StructAt<T>(int index) where T : struct
    {
        var box = BoxAt(index, Box.StructMark);
        if (box != null && box->Content == typeof(T).TypeHandle.Value)
            return ref Unsafe.AsRef<T>(box + 1);

        var boxed = ObjectAt(index);
        return ref boxed is T ? ref Unsafe.Unbox<T>(boxed) : ref Unsafe.NullRef<T>();
    }

    /// <summary>A struct without references lives in the userdata itself, and costs the managed heap nothing.</summary>
    internal void PushStruct<T>(T value) where T : struct
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            Environment.Objects.Push(this, value);
            return;
        }

        var metatable = Environment.Classes.Of(typeof(T)).StructMetatable;
        var box = Box.Push(State, Box.StructMark, typeof(T).TypeHandle.Value, Unsafe.SizeOf<T>(), metatable);
        Unsafe.WriteUnaligned(box + 1, value);
    }

    /// <summary>The entries of a table whose key and value suit the types.</summary>
    internal List<KeyValuePair<TKey, TValue>> PairsAt<TKey, TValue>(int table, out bool isWhole)
    {
        Reserve(SlotsToConvert + 2);
        List<KeyValuePair<TKey, TValue>> pairs = [];
        var key = Count + 1;
        isWhole = true;
        for (lua_pushnil(State); lua_next(State, table) != 0; lua_settop(State, key))
        {
            if (Is<TKey>(key) && Converter<TValue>.Instance.TryRead(this, key + 1, out var value))
                pairs.Add(new(Get<TKey>(key), value!));
            else
                isWhole = false;
        }

        return pairs;
    }

    private static LuaException StackOverflow() => new("stack overflow");
}
