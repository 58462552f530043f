namespace Drov.Core.Scene.Timing;

/// <summary>Marks an object of a template as part of a delayed effect.</summary>
public sealed class DelayHelper : Behaviour;
