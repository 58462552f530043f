namespace Drov.Lua;

/// <summary>A script function held by the host. Every call throws <see cref="LuaException"/> when the script fails.</summary>
public sealed partial class LuaFunction : LuaHandle
{
    private Delegate? lastDelegate;

    internal LuaFunction(LuaStack stack, int index) : base(stack, index)
    {
    }

    /// <summary>Calls the function and gives all its results.</summary>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        using var frame = BeginCall();
        foreach (var argument in arguments)
            frame.With(argument).Stack.Reserve(LuaStack.SlotsToConvert);
        return frame.EvaluateAll(arguments.Length);
    }

    /// <summary>The function as a delegate, which stays good after this handle is disposed.</summary>
    public TDelegate As<TDelegate>() where TDelegate : Delegate
    {
        using var frame = BeginCall();
        return frame.Read<TDelegate>(frame.First)!;
    }

    internal TDelegate Bind<TDelegate>(System.Reflection.MethodInfo typedCall) where TDelegate : Delegate =>
        lastDelegate as TDelegate ?? (TDelegate)(lastDelegate = typedCall.CreateDelegate<TDelegate>(this));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Frame BeginCall()
    {
        var function = Reference;
        var frame = Environment.Open().WithReference(function);

        // Opening releases finalized handles, and this one must not be among them.
        GC.KeepAlive(this);
        return frame;
    }
}
