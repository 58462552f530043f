namespace Drov.Engine.Serialization;

/// <summary>Marks a public member as no scene data: run-time state, or another view of a member that is.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;
