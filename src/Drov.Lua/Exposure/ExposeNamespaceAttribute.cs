namespace Drov.Lua.Exposure;

/// <summary>Puts the listed types of a namespace, and of those below it, in one table; "" makes them globals.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ExposeNamespaceAttribute(string name, string table) : Attribute
{
    public string Name => name;

    public string Table => table;
}
