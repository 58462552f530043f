namespace Drov.Engine.Routines;

/// <summary>An operation that produces something.</summary>
public sealed class Operation<T> : Operation
    where T : class
{
    private Action<T>? discard;

    /// <summary>Null until it is done, and when it failed.</summary>
    public T? Result { get; private set; }

    /// <summary>For a caller that no longer wants the result: it goes to <paramref name="discard"/>, now or when it arrives.</summary>
    public void Abandon(Action<T> discard)
    {
        this.discard = discard;
        if (Result is not null)
            discard(Result);
    }

    internal void Finish(T? result)
    {
        Result = result;
        Finish();
        if (result is not null)
            discard?.Invoke(result);
    }
}
