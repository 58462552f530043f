namespace Drov.Lua.Binding;

/// <summary>The stack of one Lua thread, as generated bindings see it: their arguments lie on it from index 1.</summary>
public readonly unsafe partial struct LuaStack
{
    internal LuaStack(nint state) => State = state;

    public int Count => lua_gettop(State);

    internal nint State { get; }

    internal LuaEnvironment Environment => Anchor.Of(State)->Environment.Target;

    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public bool IsInteger(int index) => lua_isinteger(State, index) != 0;

    /// <summary>Whether a value suits an overload. Unlike a read, it keeps numbers and strings apart.</summary>
    public bool Is<T>(int index) => Converter<T>.Instance.Suits(this, index);

    public bool IsRequired<T>(int index) => !IsNil(index) && Is<T>(index);

    /// <summary>Reads an argument. Nil is null where <typeparamref name="T"/> can be.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>(int index) => Converter<T>.Instance.TryRead(this, index, out var value) ? value! : throw BadArgument<T>(index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Required<T>(int index) => Get<T>(index) ?? throw BadArgument<T>(index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Self<T>() where T : class => ObjectAt(1) as T ?? throw BadArgument<T>(1);

    /// <summary>The struct that a member is called on, where the script holds it, so that the member can change it.</summary>
    public ref T SelfStruct<T>() where T : struct
    {
        ref var self = ref StructAt<T>(1);
        if (Unsafe.IsNullRef(ref self))
            throw BadArgument<T>(1);
        return ref self;
    }

    public bool IsRest<T>(int first) => AreAll<T>(first) || (Count == first && IsRequired<T[]>(first));

    /// <summary>The arguments of a params array: those from <paramref name="first"/> on, or one sequence in their place.</summary>
    public T[] Rest<T>(int first)
    {
        if (Count == first && !Is<T>(first) && IsRequired<T[]>(first))
            return Get<T[]>(first);

        var rest = new T[Math.Max(0, Count - first + 1)];
        for (var i = 0; i < rest.Length; i++)
            rest[i] = Get<T>(first + i);
        return rest;
    }

    /// <summary>Pushes a result and counts it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Return<T>(T value)
    {
        Push(value);
        return 1;
    }

    /// <summary>Ends a read that no indexer takes: an unknown name reads as nil, any other key is an error.</summary>
    public int NoSuchItem() => TypeAt(2) == LuaType.String ? 0 : throw NoOverload(2);

    public Exception NoOverload(int first)
    {
        var arguments = Enumerable.Range(first, Math.Max(0, Count - first + 1)).Select(Describe);
        return new LuaException($"no overload takes ({string.Join(", ", arguments)})");
    }

    public Exception Destroyed(int index) => new BadArgumentException(index, $"the {Describe(index)} has been destroyed");

    internal Exception BadArgument<T>(int index) => new BadArgumentException(index, Mismatch<T>(index));

    internal string Mismatch<T>(int index) => $"{TypeNames.Of(typeof(T))} expected, got {Describe(index)}";

    private string Describe(int index) => TypeAt(index) switch
    {
        LuaType.None => "no value",
        LuaType.Userdata when HostValueAt(index) is { } value => TypeNames.Of(value.GetType()),
        var type => type.ToString().ToLowerInvariant(),
    };

    private bool AreAll<T>(int first)
    {
        for (var index = Count; index >= first; index--)
        {
            if (!Is<T>(index))
                return false;
        }

        return true;
    }
}
