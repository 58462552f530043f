/*
 * Extracts six inward planes from a view-projection matrix once, then tests boxes and spheres
 * against them by signed distance.
 */
using System.Runtime.CompilerServices;

namespace Drov.Engine.Drawing.Cameras;

/// <summary>The six planes around what a camera sees, facing inwards.</summary>
public readonly struct Frustum
{
    private readonly InlineArray6<Plane> planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            planes[2 * axis] = Plane.Normalize(new Plane(columns.W + columns[axis]));
            planes[2 * axis + 1] = Plane.Normalize(new Plane(columns.W - columns[axis]));
        }
    }

    public bool Touches(in Bounds box) => Touches(box.Center, box.Extents, 0);

    public bool Touches(Sphere sphere) => Touches(sphere.Center, Vector3.Zero, sphere.Radius);

    private bool Touches(Vector3 center, Vector3 extents, float radius)
    {
        foreach (var plane in planes)
        {
            // A box is out once its corner furthest along the normal lies behind one plane: normal
            // (1, 0, 0), D 1, centre x -3 and extent 1 give -3 + 1 + 1 = -1.
            if (Plane.DotCoordinate(plane, center) + Vector3.Dot(Vector3.Abs(plane.Normal), extents) + radius < 0)
                return false;
        }
        return true;
    }
}
