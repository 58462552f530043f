namespace Drov.Engine;

/// <summary>
/// Stands in for a mutable static field: the value is made on first use, and made afresh for each <see cref="Runtime"/>.
/// </summary>
public sealed class RuntimeLocal<T>(Func<T> create)
{
    private int generation = -1;
    private T value = default!;

    /// <summary>Starts each runtime at the type's default value.</summary>
    public RuntimeLocal() : this(() => default!)
    {
    }

    public ref T Value
    {
        get
        {
            if (generation != Runtime.Generation)
                Renew();
            return ref value;
        }
    }

    private void Renew()
    {
        lock (create)
        {
            if (generation == Runtime.Generation)
                return;
            value = create();
            Volatile.Write(ref generation, Runtime.Generation);
        }
    }
}
