/*
 * Wraps managed functions as Lua closures and turns their exceptions into Lua errors. Push stores
 * the body and the name as upvalues of Enter, which Lua calls and which runs the body on the
 * calling thread's stack. An exception must not unwind through Lua's native frames, so Enter
 * catches it and Fail leaves a value that raises the error after the return.
 */
using System.Runtime.InteropServices;

namespace Drov.Lua.Interop;

/// <summary>The one door from Lua into managed code. A bound member is this function, closed over its body and its name.</summary>
internal static unsafe class Thunk
{
    private const int BodyUpvalue = 1;
    private const int NameUpvalue = 2;
    private const int DeepestCallerLevel = 4;

    public static void Push(LuaStack stack, string name, delegate*<LuaStack, int> body)
    {
        lua_pushlightuserdata(stack.State, body);
        stack.PushText(name);
        lua_pushcclosure(stack.State, &Enter, 2);
    }

    [UnmanagedCallersOnly]
    private static int Enter(nint state)
    {
        var body = (delegate*<LuaStack, int>)lua_touserdata(state, Upvalue(BodyUpvalue));
        var anchor = Anchor.Of(state);
        var outerThread = anchor->RunningThread;
        // RunningStack reads this, so host code called from a coroutine works on that coroutine's
        // stack; the outer thread is put back on success and failure alike.
        anchor->RunningThread = state;

        int results;
        try
        {
            results = body(new LuaStack(state));
        }
        catch (Exception failure)
        {
            results = Fail(new LuaStack(state), failure);
        }

        anchor->RunningThread = outerThread;
        return results;
    }

    /// <summary>Leaves a to-be-closed value whose closing raises the error, which Lua does once this frame is gone.</summary>
    private static int Fail(LuaStack stack, Exception failure)
    {
        var state = stack.State;
        lua_settop(state, 0);

        var relayed = failure as LuaException is { Traceback: not null } scriptError ? scriptError : null;
        // A relayed script error keeps its text, so position and member are not added twice.
        // Otherwise the result reads like "chunk:3: Foo.Bar: IOException: disk full".
        var text = relayed?.Reason ?? CallerPosition(stack) + Explain(stack.TextAt(Upvalue(NameUpvalue)), failure);

        lua_createtable(state, 2, 0);
        stack.PushText(text);
        lua_rawseti(state, 1, 1);
        stack.Push(relayed is not null);
        lua_rawseti(state, 1, 2);
        lua_rawgeti(state, Registry, stack.Environment.Prelude.Failure);
        // The metatable must be set first, because lua_toclose rejects a value without a __close
        // metamethod.
        lua_setmetatable(state, 1);
        lua_toclose(state, 1);

        stack.Environment.LastFailure = (text, failure);
        return 0;
    }

    private static string Explain(string member, Exception failure) => failure switch
    {
        BadArgumentException bad => $"{member}: {bad.Explain(takesSelf: member.Contains(':'))}",
        LuaException => $"{member}: {failure.Message}",
        _ => $"{member}: {failure.GetType().Name}: {failure.Message}",
    };

    /// <summary>"chunk:line: " of the nearest script, looking past the prelude's metamethods and functions such as pcall.</summary>
    public static string CallerPosition(LuaStack stack)
    {
        // Level 0 is the managed function itself. C functions give an empty position, so the
        // search moves outward.
        for (var level = 1; level <= DeepestCallerLevel; level++)
        {
            luaL_where(stack.State, level);
            var position = stack.TextAt(-1);
            Pop(stack.State);
            if (position.Length > 0 && !position.StartsWith(Prelude.ChunkName, StringComparison.Ordinal))
                return position;
        }

        return "";
    }
}
