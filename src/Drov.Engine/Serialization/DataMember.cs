using System.Reflection;

namespace Drov.Engine.Serialization;

/// <summary>One field or property of scene data. Cast it to <see cref="DataMember{T}"/> to read and write without boxing.</summary>
public abstract class DataMember(string name, Type type)
{
    public string Name => name;

    public Type Type => type;

    public abstract object? GetValue(object owner);

    /// <summary>An owner that is a boxed struct changes in its box.</summary>
    public abstract void SetValue(object owner, object? value);

    internal static DataMember For(MemberInfo member, Type type) => MemberAccess.For(member, type);

    internal abstract void Copy(object from, object to, CloneMap map);
}
