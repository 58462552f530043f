namespace Drov.Lua;

/// <summary>A script table held by the host. Reads and writes go through its metatable, as a script's would.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaStack stack, int index) : base(stack, index)
    {
    }

    internal LuaTable(LuaEnvironment environment) : base(environment)
    {
    }

    /// <summary>The length of the table's sequence.</summary>
    public int Length
    {
        get
        {
            using var frame = Environment.Open();
            return (int)lua_rawlen(frame.With(this).Stack.State, frame.First);
        }
    }

    public LuaTable? Metatable
    {
        get
        {
            using var frame = Environment.Open();
            return frame.WithReference(Environment.Prelude.GetMetatable).With(this).Evaluate<LuaTable>(1);
        }
        set
        {
            using var frame = Environment.Open();
            frame.WithReference(Environment.Prelude.SetMetatable).With(this).With(value).Call(2);
        }
    }

    /// <summary>Makes an empty table.</summary>
    public static LuaTable Create(LuaEnvironment environment)
    {
        using var frame = environment.Open();
        lua_createtable(frame.Stack.State, 0, 0);
        return new LuaTable(frame.Stack, frame.First);
    }

    /// <summary>The value under a key. Nil reads as null where <typeparamref name="T"/> can be null.</summary>
    /// <exception cref="LuaException">The value is not a <typeparamref name="T"/>.</exception>
    public T? Get<T>(string key) => Get<string, T>(key);

    /// <inheritdoc cref="Get{T}(string)"/>
    public T? Get<T>(long key) => Get<long, T>(key);

    /// <inheritdoc cref="Get{T}(string)"/>
    public TValue? Get<TKey, TValue>(TKey key)
    {
        using var frame = Environment.Open();
        frame.WithReference(Environment.Prelude.Get).With(this).With(key).Call(2, 1);
        return Converter<TValue>.Instance.TryRead(frame.Stack, frame.First, out var value)
            ? value
            : throw new LuaException($"bad field '{key}' ({frame.Stack.Mismatch<TValue>(frame.First)})");
    }

    /// <summary>The value at a dotted path, or the default when the path leads nowhere or to something of another type.</summary>
    public T? Find<T>(string path)
    {
        using var frame = Environment.Open();
        frame.WithReference(Environment.Prelude.Find).With(this).With(path).Call(2, 1);
        return Converter<T>.Instance.TryRead(frame.Stack, frame.First, out var value) ? value : default;
    }

    public void Set<TKey, TValue>(TKey key, TValue value)
    {
        using var frame = Environment.Open();
        frame.WithReference(Environment.Prelude.Set).With(this).With(key).With(value).Call(3);
    }

    /// <summary>A copy of the table's own entries, without those whose key or value is of another type.</summary>
    public List<KeyValuePair<TKey, TValue>> Pairs<TKey, TValue>()
    {
        using var frame = Environment.Open();
        return frame.With(this).Stack.PairsAt<TKey, TValue>(frame.First, out _);
    }

    /// <summary>The table as an array, a list or a dictionary.</summary>
    /// <exception cref="LuaException">An entry does not fit.</exception>
    public TCollection To<TCollection>() where TCollection : System.Collections.IEnumerable
    {
        using var frame = Environment.Open();
        return frame.With(this).Read<TCollection>(frame.First)!;
    }
}
