namespace Drov.Engine.Splines;

/// <summary>A place on a spline, and the direction in which it runs there.</summary>
public readonly record struct CurvePoint(Vector3 Position, Vector3 Tangent);
