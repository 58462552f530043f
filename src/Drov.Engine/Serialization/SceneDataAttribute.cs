namespace Drov.Engine.Serialization;

/// <summary>
/// Makes a private field scene data: what files set, clones copy and clips animate. Public fields and publicly settable
/// properties are scene data unless they are <see cref="TransientAttribute"/>. Files may write a name's first letter small.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneDataAttribute : Attribute;
