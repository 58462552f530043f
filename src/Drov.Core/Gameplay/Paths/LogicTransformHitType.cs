/*
 * Lists the hit shapes; Cylinder is 0, the enum's default.
 */
namespace Drov.Core.Gameplay.Paths;

public enum LogicTransformHitType
{
    Cylinder,
    Box,
    Sphere,
}
