/*
 * Calls a script function with typed arguments, up to six, so that value types need no boxing.
 * Each overload opens a frame with the function already pushed, pushes its arguments from left to
 * right, and then calls with their count. Invoke asks for no result, while Evaluate converts the
 * first one to TResult. A disposed handle or environment throws in BeginCall, before any argument
 * is pushed, and the using declaration closes the frame even when the script fails.
 */
namespace Drov.Lua;

// Typed calls box nothing. They are also the methods that delegates made from a function point at.
public sealed partial class LuaFunction
{
    /// <summary>
    /// Equals the argument count of the largest Invoke and Evaluate below, so it has to change
    /// together with them.
    /// </summary>
    internal const int MostTypedArguments = 6;

    /// <summary>Calls the function and drops its results.</summary>
    public void Invoke()
    {
        using var frame = BeginCall();
        frame.Call(0);
    }

    /// <summary>
    /// The number given to Call must equal the number of With calls, since Lua finds the function
    /// by counting down from the top of the stack.
    /// </summary>
    public void Invoke<T1>(T1 a)
    {
        using var frame = BeginCall();
        frame.With(a).Call(1);
    }

    public void Invoke<T1, T2>(T1 a, T2 b)
    {
        using var frame = BeginCall();
        frame.With(a).With(b).Call(2);
    }

    public void Invoke<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        using var frame = BeginCall();
        frame.With(a).With(b).With(c).Call(3);
    }

    public void Invoke<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d)
    {
        using var frame = BeginCall();
        frame.With(a).With(b).With(c).With(d).Call(4);
    }

    public void Invoke<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e)
    {
        using var frame = BeginCall();
        frame.With(a).With(b).With(c).With(d).With(e).Call(5);
    }

    public void Invoke<T1, T2, T3, T4, T5, T6>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f)
    {
        using var frame = BeginCall();
        frame.With(a).With(b).With(c).With(d).With(e).With(f).Call(6);
    }

    /// <summary>Calls the function and gives its first result.</summary>
    public TResult? Evaluate<TResult>()
    {
        using var frame = BeginCall();
        return frame.Evaluate<TResult>(0);
    }

    /// <summary>
    /// TResult cannot be inferred, so callers name every type argument, as in Evaluate&lt;int,
    /// string&gt;(5). For a value type, TResult? is the plain type and not a Nullable.
    /// </summary>
    public TResult? Evaluate<T1, TResult>(T1 a)
    {
        using var frame = BeginCall();
        return frame.With(a).Evaluate<TResult>(1);
    }

    public TResult? Evaluate<T1, T2, TResult>(T1 a, T2 b)
    {
        using var frame = BeginCall();
        return frame.With(a).With(b).Evaluate<TResult>(2);
    }

    public TResult? Evaluate<T1, T2, T3, TResult>(T1 a, T2 b, T3 c)
    {
        using var frame = BeginCall();
        return frame.With(a).With(b).With(c).Evaluate<TResult>(3);
    }

    public TResult? Evaluate<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d)
    {
        using var frame = BeginCall();
        return frame.With(a).With(b).With(c).With(d).Evaluate<TResult>(4);
    }

    public TResult? Evaluate<T1, T2, T3, T4, T5, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e)
    {
        using var frame = BeginCall();
        return frame.With(a).With(b).With(c).With(d).With(e).Evaluate<TResult>(5);
    }

    public TResult? Evaluate<T1, T2, T3, T4, T5, T6, TResult>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f)
    {
        using var frame = BeginCall();
        return frame.With(a).With(b).With(c).With(d).With(e).With(f).Evaluate<TResult>(6);
    }
}
