using Drov.Core.App.Helpers;

namespace Drov.Core.Gameplay.Paths;

public sealed partial class MovePath
{
    private const float Arrived = 0.01f;

    private readonly Dictionary<LogicTransform, Routine> moveCoroutines = [];

    /// <summary>Moves a target to the end of the path, in place of any move that this path is making with it.</summary>
    /// <param name="hasStartMove">Walks to the first point instead of jumping there.</param>
    /// <param name="offset">Its x shifts the path to the left.</param>
    public void StartMoveTarget(LogicTransform target, float speed, bool hasStartMove, bool lookAtForward, Vector3 offset)
    {
        StopMoveTarget(target);
        moveCoroutines[target] = StartRoutine(DoMoveTarget(target, speed, hasStartMove, lookAtForward, offset));
    }

    public void StopMoveTarget(LogicTransform target)
    {
        if (moveCoroutines.Remove(target, out var move))
            move.Stop();
    }

    public bool IsTargetMove(LogicTransform target) => moveCoroutines.ContainsKey(target);

    public bool HasTargetMove() => moveCoroutines.Count > 0;

    private static bool IsAt(LogicTransform target, Vector3 point) => DrovHelper.FEqual(target.Position, point, Arrived);

    private IEnumerator<Wait> DoMoveTarget(LogicTransform target, float speed, bool hasStartMove, bool lookAtForward, Vector3 offset)
    {
        if (GetOffsetPoints(offset.X) is not [{ point: var start }, ..] chain)
            yield break;

        if (hasStartMove)
            target.LookAt(start, Vector3.Zero);
        while (hasStartMove && !IsAt(target, start))
        {
            target.SetPosition(Vectors.MoveTowards(target.Position, start, speed * Time.Delta));
            yield return Wait.NextFrame;
        }
        target.SetPosition(start);

        var distance = 0f;
        for (var isUnderWay = true; isUnderWay;)
        {
            yield return Wait.NextFrame;
            distance += speed * Time.Delta;
            isUnderWay = Locate(chain, distance, out var position, out var direction);
            target.SetPosition(position);
            if (lookAtForward && direction != Vector3.Zero)
                target.LookForward(direction, UpAcross(direction));
        }
        moveCoroutines.Remove(target);
    }
}
