using Drov.Core.App.Helpers;
using Drov.Engine.Splines;

namespace Drov.Core.Gameplay.Paths;

/// <summary>Moves other objects along a spline that is taken in its own local space. Without a spline it evaluates to zeros.</summary>
public sealed class PathRouter : Behaviour
{
    public Spline? PathCurve;

    public Vector3 EvalPosition(float t) => EvalPositionTangent(t).Position;

    public Vector3 EvalTangent(float t) => EvalPositionTangent(t).Tangent;

    public CurvePoint EvalPositionTangent(float t) => PathCurve.IfAlive()?.PointAt(t) ?? default;

    public CurveFrame EvalCurveFrame(float t) => PathCurve.IfAlive()?.FrameAt(t) ?? default;

    /// <summary>From the start to the end in <paramref name="time"/> seconds of game time. It stops no earlier move.</summary>
    public void MoveForward(SceneObject target, float time) => StartRoutine(InterMoveForward(target, time));

    public void MoveBack(SceneObject target, float time) => StartRoutine(InterMoveBack(target, time));

    /// <summary>Has no effect in this build.</summary>
    public void Move(SceneObject target, float time) { }

    /// <summary>Turns the object about the vertical by the whole angle to the direction, its slope included.</summary>
    public void TurnForward(SceneObject target, Vector3 direction)
    {
        var pose = target.Transform;
        var sign = Vector3.Cross(pose.Forward, direction).Y < 0 ? -1 : 1;
        pose.EulerAngles = pose.EulerAngles.AddY(sign * Vectors.Angle(pose.Forward, direction));
    }

    private IEnumerator<Wait> InterMoveForward(SceneObject target, float time) => Travel(target, time, from: 0, to: 1);

    private IEnumerator<Wait> InterMoveBack(SceneObject target, float time) => Travel(target, time, from: 1, to: 0);

    private IEnumerator<Wait> Travel(SceneObject target, float time, float from, float to)
    {
        for (var elapsed = 0f; elapsed < time;)
        {
            Place(float.Lerp(from, to, elapsed / time));
            elapsed += Time.Delta;
            yield return Wait.NextFrame;
        }
        Place(to);

        void Place(float t)
        {
            var (position, tangent) = EvalPositionTangent(t);
            target.Transform.Position = Transform.TransformPoint(position);
            TurnForward(target, Transform.TransformDirection(tangent) * (to - from));
        }
    }
}
