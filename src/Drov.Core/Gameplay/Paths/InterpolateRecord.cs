namespace Drov.Core.Gameplay.Paths;

/// <summary>Where something was at a moment of game time.</summary>
public readonly record struct InterpolateRecord(float time, Vector3 pos);
