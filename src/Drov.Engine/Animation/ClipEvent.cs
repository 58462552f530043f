namespace Drov.Engine.Animation;

/// <summary>Calls an operation by name on the components of the animated object when its clip passes a time.</summary>
public sealed record ClipEvent(float Time, string Operation, object? Argument = null);
