namespace Drov.Engine.Routines;

/// <summary>An operation that produces something.</summary>
public sealed class Operation<T> : Operation
    where T : class
{
    /// <summary>Null until it is done, and when it failed.</summary>
    public T? Result { get; private set; }

    internal void Finish(T? result)
    {
        Result = result;
        Finish();
    }
}
