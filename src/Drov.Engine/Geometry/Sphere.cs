namespace Drov.Engine.Geometry;

/// <summary>A ball: what a visibility group watches.</summary>
public readonly record struct Sphere(Vector3 Center, float Radius);
