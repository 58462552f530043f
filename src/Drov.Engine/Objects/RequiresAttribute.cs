namespace Drov.Engine.Objects;

/// <summary>Names a component that is added first when the object lacks it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    public Type Component => component;
}
