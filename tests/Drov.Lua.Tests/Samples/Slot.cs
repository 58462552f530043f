namespace Drov.Lua.Tests.Samples;

public sealed class Slot<T>
{
    public T? Item { get; set; }
}
