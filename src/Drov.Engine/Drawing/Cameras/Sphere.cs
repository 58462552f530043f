/*
 * Pairs a centre with a radius for visibility tests against a frustum.
 */
namespace Drov.Engine.Drawing.Cameras;

public readonly record struct Sphere(Vector3 Center, float Radius);
