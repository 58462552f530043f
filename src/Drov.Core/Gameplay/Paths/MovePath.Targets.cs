using Drov.Core.App.Helpers;

namespace Drov.Core.Gameplay.Paths;

public sealed partial class MovePath
{
    /// <summary>The name that every move runs under, so that stopping the name stops them all.</summary>
    private const string DoMoveTarget = nameof(DoMoveTarget);

    private const float Arrived = 0.01f;

    private readonly Dictionary<LogicTransform, TargetMove> moveCoroutines = [];

    /// <summary>Moves are used again, so that a target sent round and round makes no garbage, from its first round on.</summary>
    private readonly Stack<TargetMove> spareMoves = new(1);

    /// <summary>Moves a target to the end of the path, in place of any move that this path is making with it.</summary>
    /// <param name="hasStartMove">Walks to the first point instead of jumping there.</param>
    /// <param name="offset">Its x shifts the path to the left.</param>
    public void StartMoveTarget(LogicTransform target, float speed, bool hasStartMove, bool lookAtForward, Vector3 offset)
    {
        StopMoveTarget(target);
        var move = spareMoves.TryPop(out var spare) ? spare : new TargetMove(this);
        move.Begin(target, speed, hasStartMove, lookAtForward, offset.X);
        moveCoroutines[target] = move;
        RunRoutine(move, DoMoveTarget);
    }

    public void StopMoveTarget(LogicTransform target)
    {
        if (!moveCoroutines.Remove(target, out var move))
            return;

        if (move.IsRunning)
            StopRoutine(move);
        else
            move.Recycle();
    }

    public bool IsTargetMove(LogicTransform target) => moveCoroutines.ContainsKey(target);

    public bool HasTargetMove() => moveCoroutines.Count > 0;

    private static bool IsAt(LogicTransform target, Vector3 point) => DrovHelper.FEqual(target.Position, point, Arrived);

    /// <summary>Fills the chain with the points shifted to the left of the direction of travel, and gives whether there are any.</summary>
    private bool FillOffsetPoints(float offsetValue, ref LinePointInfo[] chain)
    {
        if (chain.Length != points.Length)
            chain = new LinePointInfo[points.Length];
        for (var i = 0; i < points.Length; i++)
            chain[i] = points[i] with { point = points[i].point + LeftAt(i) * offsetValue };
        return chain.Length > 0;
    }

    /// <summary>
    /// The routine that takes one target along the path. It goes back to its path when it ends, unless it is still entered
    /// under its target, which happens when its host went inactive: the entry stays until the target is stopped or started again.
    /// </summary>
    private sealed class TargetMove(MovePath path) : IEnumerator<Wait>
    {
        private LinePointInfo[] chain = [];
        private LogicTransform? target;
        private float speed, offsetValue, distance;
        private bool hasStartMove, lookAtForward;
        private Stage stage;

        private enum Stage
        {
            Shift,
            Approach,
            Travel,
            Ended,
        }

        public bool IsRunning { get; private set; }

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public void Begin(LogicTransform mover, float pace, bool walksToStart, bool looksAlong, float offset)
        {
            (target, speed, hasStartMove, lookAtForward, offsetValue) = (mover, pace, walksToStart, looksAlong, offset);
            (distance, stage, IsRunning) = (0, Stage.Shift, true);
        }

        public bool MoveNext()
        {
            if (target is not { } mover)
                return false;

            switch (stage)
            {
                case Stage.Shift:
                    if (!path.FillOffsetPoints(offsetValue, ref chain))
                        return End();
                    if (hasStartMove)
                        mover.LookAt(chain[0].point, Vector3.Zero);
                    stage = Stage.Approach;
                    goto case Stage.Approach;
                case Stage.Approach:
                    var start = chain[0].point;
                    if (hasStartMove && !IsAt(mover, start))
                    {
                        mover.SetPosition(Vectors.MoveTowards(mover.Position, start, speed * Time.Delta));
                        return true;
                    }
                    mover.SetPosition(start);
                    stage = Stage.Travel;
                    return true;
                case Stage.Travel:
                    distance += speed * Time.Delta;
                    var isUnderWay = path.Locate(chain, distance, out var position, out var direction);
                    mover.SetPosition(position);
                    if (lookAtForward && direction != Vector3.Zero)
                        mover.LookForward(direction, UpAcross(direction));
                    if (isUnderWay)
                        return true;
                    path.moveCoroutines.Remove(mover);
                    return End();
                default:
                    return false;
            }
        }

        public void Dispose()
        {
            if (!IsRunning || target is not { } mover)
                return;

            IsRunning = false;
            if (!(path.moveCoroutines.TryGetValue(mover, out var entered) && entered == this))
                Recycle();
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>Goes back to the path, holding on to no target.</summary>
        public void Recycle()
        {
            target = null;
            path.spareMoves.Push(this);
        }

        private bool End()
        {
            stage = Stage.Ended;
            return false;
        }
    }
}
