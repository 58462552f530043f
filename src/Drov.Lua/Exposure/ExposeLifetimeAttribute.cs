namespace Drov.Lua.Exposure;

/// <summary>
/// Names the base of objects that can be destroyed, and the bool property that tells. Scripts may read that property of a
/// destroyed object, and pass the object where null would do; any other use is an error.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExposeLifetimeAttribute(Type baseType, string isAliveProperty) : Attribute
{
    public Type BaseType => baseType;

    public string IsAliveProperty => isAliveProperty;
}
