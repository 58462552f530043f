namespace Drov.Engine.Splines;

/// <summary>A place on a spline with three axes: along it, as upright as that allows, and to its right.</summary>
public readonly record struct CurveFrame(Vector3 Position, Vector3 Tangent, Vector3 Normal, Vector3 Binormal);
