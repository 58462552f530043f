using Drov.Core.App.Helpers;
using Drov.Engine.Splines;

namespace Drov.Core.Gameplay.Paths;

/// <summary>Moves other objects along a spline that is taken in its own local space. Without a spline it evaluates to zeros.</summary>
public sealed class PathRouter : Behaviour
{
    public Spline? PathCurve;

    /// <summary>Moves are used again, so that an object sent along again and again makes no garbage.</summary>
    private readonly Stack<Travel> spareTravels = new(1);

    public Vector3 EvalPosition(float t) => EvalPositionTangent(t).Position;

    public Vector3 EvalTangent(float t) => EvalPositionTangent(t).Tangent;

    public CurvePoint EvalPositionTangent(float t) => PathCurve.IfAlive()?.PointAt(t) ?? default;

    public CurveFrame EvalCurveFrame(float t) => PathCurve.IfAlive()?.FrameAt(t) ?? default;

    /// <summary>From the start to the end in <paramref name="time"/> seconds of game time. It stops no earlier move.</summary>
    public void MoveForward(SceneObject target, float time) => RunRoutine(InterMoveForward(target, time));

    public void MoveBack(SceneObject target, float time) => RunRoutine(InterMoveBack(target, time));

    /// <summary>Has no effect in this build.</summary>
    public void Move(SceneObject target, float time) { }

    /// <summary>Turns the object about the vertical by the whole angle to the direction, its slope included.</summary>
    public void TurnForward(SceneObject target, Vector3 direction)
    {
        var pose = target.Transform;
        var sign = Vector3.Cross(pose.Forward, direction).Y < 0 ? -1 : 1;
        pose.EulerAngles = pose.EulerAngles.AddY(sign * Vectors.Angle(pose.Forward, direction));
    }

    private IEnumerator<Wait> InterMoveForward(SceneObject target, float time) => Begin(target, time, from: 0, to: 1);

    private IEnumerator<Wait> InterMoveBack(SceneObject target, float time) => Begin(target, time, from: 1, to: 0);

    private Travel Begin(SceneObject target, float time, float from, float to)
    {
        var travel = spareTravels.TryPop(out var spare) ? spare : new Travel(this);
        travel.Begin(target, time, from, to);
        return travel;
    }

    /// <summary>One move along the spline, resumed once a frame. It goes back to its router when it ends.</summary>
    private sealed class Travel(PathRouter router) : IEnumerator<Wait>
    {
        private SceneObject? target;
        private float time, from, to, elapsed;
        private bool hasArrived;

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public void Begin(SceneObject mover, float duration, float start, float end) =>
            (target, time, from, to, elapsed, hasArrived) = (mover, duration, start, end, 0, false);

        public bool MoveNext()
        {
            if (hasArrived)
                return false;

            if (elapsed < time)
            {
                Place(float.Lerp(from, to, elapsed / time));
                elapsed += Time.Delta;
                return true;
            }
            Place(to);
            hasArrived = true;
            return false;
        }

        public void Dispose()
        {
            if (target is null)
                return;

            target = null;
            router.spareTravels.Push(this);
        }

        public void Reset() => throw new NotSupportedException();

        private void Place(float t)
        {
            var (position, tangent) = router.EvalPositionTangent(t);
            target!.Transform.Position = router.Transform.TransformPoint(position);
            router.TurnForward(target, router.Transform.TransformDirection(tangent) * (to - from));
        }
    }
}
