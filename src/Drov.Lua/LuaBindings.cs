namespace Drov.Lua;

/// <summary>The generated bindings of one list of exposed types. Any number of environments can share them.</summary>
public sealed class LuaBindings(params BoundType[] types)
{
    private readonly Dictionary<Type, int> numbers = types.Index().ToDictionary(entry => entry.Item.Type, entry => entry.Index);

    /// <summary>For an environment whose scripts see no types.</summary>
    public static LuaBindings None { get; } = new();

    public IReadOnlyList<BoundType> Types => types;

    internal bool TryGetNumber(Type type, out int number) => numbers.TryGetValue(type, out number);
}
