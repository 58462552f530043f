namespace Drov.Lua;

/// <summary>
/// Keeps a Lua value alive for the host. Disposing lets go at once; a handle that is merely dropped lets go some time after it
/// is finalized. Handles of the same value are equal, and each is disposed by itself.
/// </summary>
public class LuaHandle : IDisposable, IEquatable<LuaHandle>
{
    private const int Released = 0;

    private readonly nint address;
    private int reference;

    internal LuaHandle(LuaStack stack, int index)
    {
        Environment = stack.Environment;
        address = lua_topointer(stack.State, index);
        reference = Environment.References.Add(stack, index);
    }

    /// <summary>The handle of the global table, which is never released.</summary>
    private protected LuaHandle(LuaEnvironment environment)
    {
        Environment = environment;
        reference = GlobalsReference;
        using var frame = environment.Open().WithReference(reference);
        address = lua_topointer(frame.Stack.State, frame.First);
    }

    ~LuaHandle()
    {
        if (OwnsReference)
            Environment.References.Abandon(reference, address);
    }

    public LuaEnvironment Environment { get; }

    /// <summary>False once this handle or its environment is disposed.</summary>
    public bool IsAlive => reference != Released && !Environment.IsDisposed;

    private bool OwnsReference => IsAlive && reference != GlobalsReference;

    private protected int Reference
    {
        get
        {
            ObjectDisposedException.ThrowIf(reference == Released, this);
            return reference;
        }
    }

    public void Dispose()
    {
        if (OwnsReference)
        {
            Environment.References.Release(Environment.RunningStack, reference);
            reference = Released;
        }

        GC.SuppressFinalize(this);
    }

    public bool Equals(LuaHandle? other) => other?.Environment == Environment && other.address == address;

    public override bool Equals(object? obj) => Equals(obj as LuaHandle);

    public override int GetHashCode() => address.GetHashCode();

    internal void Push(LuaStack stack)
    {
        if (stack.Environment != Environment)
            throw new LuaException("a value of one Lua environment cannot be passed to another");
        lua_rawgeti(stack.State, Registry, Reference);
    }
}
