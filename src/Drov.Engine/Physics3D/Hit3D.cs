namespace Drov.Engine.Physics3D;

/// <summary>Where a ray or a cast sphere first touches a collider, and how far it has travelled by then.</summary>
public readonly record struct Hit3D(Collider3D Collider, Vector3 Point, float Distance);
