namespace Drov.Engine.Serialization;

/// <summary>
/// Marks a public member as no scene data: run-time state, or another view of a member that is. On a type it names inherited
/// members that files do not write for that type, such as those it writes under names of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class TransientAttribute(params string[] inherited) : Attribute
{
    public IReadOnlyList<string> Inherited => inherited;
}
