using System.Text;

namespace Drov.Lua.Interop;

/// <summary>
/// One visit of the host to the interpreter, with the message handler at its bottom. It keeps the interpreter open while it
/// lasts and leaves the stack as it found it.
/// </summary>
internal readonly unsafe ref struct Frame : IDisposable
{
    private const int WorkingSlots = 20;

    private readonly LuaEnvironment environment;
    private readonly int bottom;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Frame(LuaEnvironment environment)
    {
        this.environment = environment;
        Stack = environment.RunningStack;
        Stack.Reserve(WorkingSlots);
        bottom = Stack.Count;
        lua_rawgeti(Stack.State, Registry, environment.Prelude.MessageHandler);
        environment.Enter();
    }

    public LuaStack Stack { get; }

    /// <summary>Where the first thing pushed lies, and after a call its first result.</summary>
    public int First => bottom + 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Frame With<T>(T value)
    {
        Stack.Push(value);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Frame WithReference(int reference)
    {
        lua_rawgeti(Stack.State, Registry, reference);
        return this;
    }

    /// <summary>Pushes source text as a function. Compiled chunks are refused: Lua does not verify them.</summary>
    public Frame WithChunk(ReadOnlySpan<byte> source, string name)
    {
        if (source.StartsWith(Encoding.UTF8.Preamble))
            source = source[Encoding.UTF8.Preamble.Length..];

        fixed (byte* text = source, label = Encoding.UTF8.GetBytes($"={name}\0"), textOnly = "t\0"u8)
        {
            if (luaL_loadbufferx(Stack.State, text, (nuint)source.Length, label, textOnly) != 0)
                throw new LuaException(Stack.TextAt(-1));
        }

        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Call(int arguments, int results = 0)
    {
        if (lua_pcallk(Stack.State, arguments, results, bottom + 1, 0, 0) != 0)
            throw Error();
    }

    public T? Evaluate<T>(int arguments)
    {
        Call(arguments, 1);
        return Read<T>(First);
    }

    public object?[] EvaluateAll(int arguments)
    {
        Call(arguments, AllResults);
        Stack.Reserve(WorkingSlots);
        var count = Stack.Count - First + 1;
        object?[] results = count == 0 ? [] : new object?[count];
        for (var i = 0; i < count; i++)
            results[i] = Read<object>(First + i);
        return results;
    }

    public T? Read<T>(int index) =>
        Converter<T>.Instance.TryRead(Stack, index, out var value) ? value : throw new LuaException(Stack.Mismatch<T>(index));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Dispose()
    {
        lua_settop(Stack.State, bottom);
        environment.Leave();
    }

    /// <summary>The handler gives {reason, traceback}, or the bare reason of an error that the host has seen before.</summary>
    private LuaException Error()
    {
        string? traceback = null;
        if (Stack.TypeAt(-1) == LuaType.Table)
        {
            lua_rawgeti(Stack.State, -1, 2);
            traceback = Stack.TextAt(-1);
            lua_rawgeti(Stack.State, -2, 1);
        }

        var reason = Stack.TextAt(-1);
        var cause = environment.LastFailure.Text == reason ? environment.LastFailure.Cause : null;
        environment.LastFailure = default;
        return cause switch
        {
            LuaException inner => new LuaException(reason, traceback ?? inner.Traceback ?? "", inner.InnerException),
            BadArgumentException => new LuaException(reason, traceback ?? "", null),
            _ => new LuaException(reason, traceback ?? "", cause),
        };
    }
}
