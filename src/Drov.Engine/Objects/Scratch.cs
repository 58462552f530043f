namespace Drov.Engine.Objects;

/// <summary>Lends empty lists, so that a walk whose callbacks may start another walk allocates nothing.</summary>
public static class Scratch<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? spare;

    /// <summary>The list is the caller's until the loan is disposed.</summary>
    public static Loan Borrow(out List<T> list)
    {
        list = spare is { Count: > 0 } ? spare.Pop() : [];
        return new Loan(list);
    }

    public readonly struct Loan(List<T> list) : IDisposable
    {
        public void Dispose()
        {
            list.Clear();
            (spare ??= []).Push(list);
        }
    }
}
