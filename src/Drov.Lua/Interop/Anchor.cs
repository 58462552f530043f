using System.Runtime.InteropServices;

namespace Drov.Lua.Interop;

/// <summary>Native memory that every thread of an interpreter points at, from the spare word before its state.</summary>
internal unsafe struct Anchor
{
    public GCHandle<LuaEnvironment> Environment;

    /// <summary>The thread that called the host last. Callbacks run on it, so Lua's limit on nesting counts them.</summary>
    public nint RunningThread;

    public static ref Anchor* Of(nint state) => ref ((Anchor**)state)[-1];

    public static Anchor* Attach(nint state, LuaEnvironment environment)
    {
        var anchor = (Anchor*)NativeMemory.Alloc((nuint)sizeof(Anchor));
        *anchor = new Anchor { Environment = new(environment), RunningThread = state };
        return Of(state) = anchor;
    }

    public static void Free(Anchor* anchor)
    {
        anchor->Environment.Dispose();
        NativeMemory.Free(anchor);
    }
}
