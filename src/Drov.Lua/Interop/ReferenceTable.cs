using System.Collections.Concurrent;

namespace Drov.Lua.Interop;

/// <summary>Keeps alive the Lua values that the host holds, each until its handle is disposed or finalized.</summary>
internal sealed class ReferenceTable
{
    private readonly ConcurrentQueue<(int Reference, nint Address)> abandoned = new();
    private readonly Dictionary<nint, WeakReference<LuaFunction>> callbacks = [];
    private volatile bool hasAbandoned;

    public int Count { get; private set; }

    public int Add(LuaStack stack, int index)
    {
        ReleaseAbandoned(stack);
        Count++;
        lua_pushvalue(stack.State, index);
        return luaL_ref(stack.State, Registry);
    }

    public void Release(LuaStack stack, int reference)
    {
        stack.Reserve(2);
        luaL_unref(stack.State, Registry, reference);
        Count--;
    }

    /// <summary>For finalizers, which run on a thread of their own and must not touch the interpreter.</summary>
    public void Abandon(int reference, nint address)
    {
        abandoned.Enqueue((reference, address));
        hasAbandoned = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void ReleaseAbandoned(LuaStack stack)
    {
        if (hasAbandoned)
            Drain(stack);
    }

    /// <summary>The one handle behind every delegate made from a function, which is what makes those delegates equal.</summary>
    public LuaFunction CallbackAt(LuaStack stack, int index)
    {
        var address = lua_topointer(stack.State, index);
        if (callbacks.TryGetValue(address, out var known) && known.TryGetTarget(out var callback))
            return callback;

        callback = new LuaFunction(stack, index);
        callbacks[address] = new(callback);
        return callback;
    }

    public void Clear()
    {
        callbacks.Clear();
        Count = 0;
    }

    private void Drain(LuaStack stack)
    {
        hasAbandoned = false;
        while (abandoned.TryDequeue(out var handle))
        {
            Release(stack, handle.Reference);
            if (callbacks.TryGetValue(handle.Address, out var callback) && !callback.TryGetTarget(out _))
                callbacks.Remove(handle.Address);
        }
    }
}
