/*
 * Samples a spline through the object's children, draws it as line pieces with a box at each
 * sample, and logs an error when the sampler yields fewer points than the settings call for.
 */
using utils;

namespace Drov.Core.Gameplay.Paths;

/// <summary>Draws the Catmull-Rom chain through its children as a gizmo.</summary>
public sealed class TestCatmullRom : Behaviour
{
    private static readonly Vector3 Marker = new(0.1f);

    public int slices = 10;
    public bool loop;
    public float speed = 6;
    public bool testRun;

    protected override void OnDrawGizmos()
    {
        if (Transform.ChildCount < 2)
            return;

        // Four children and 10 slices make 1 + 3 * 11 = 34 points, or 45 when looped.
        var expected = 1 + (Transform.ChildCount - (loop ? 0 : 1)) * (slices + 1);
        var points = Interpolate.NewCatmullRom(Transform.Children.ToArray(), slices, loop).Take(expected).ToArray();
        if (points.Length < Math.Max(expected, 1))
            Log.E("IEnumerator move next error!");

        for (var i = 0; i < points.Length; i++)
        {
            Gizmos.Color = Color.White;
            if (i > 0)
                Gizmos.DrawLine(points[i - 1], points[i]);
            // With 10 slices, points 0, 1, 12, 23 and so on are red.
            Gizmos.Color = i == 0 || (i - 1) % (slices + 1) == 0 ? Color.Red : Color.Grey;
            Gizmos.DrawWireBox(points[i], Marker);
        }
    }
}
