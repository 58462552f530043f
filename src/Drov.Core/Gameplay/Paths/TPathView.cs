namespace Drov.Core.Gameplay.Paths;

/// <summary>Moves its object along a waypoint path that is its sibling, and stays at the end.</summary>
public sealed class TPathView : Behaviour
{
    public TPath? path;

    /// <summary>Each frame it goes this far times the fixed step, however long the frame took.</summary>
    public float speed = 10;

    /// <summary>Set to send it back to the start.</summary>
    public bool reset;

    private float mPathLength;

    protected override void OnFrame()
    {
        if (path is { IsAlive: true, Valid: true })
        {
            var frame = path.GetFrameByLength(mPathLength);
            Transform.LocalPosition = frame.position;
            if (frame.forward != Vector3.Zero)
                Transform.Forward = frame.forward;
            mPathLength += speed * Time.FixedDelta;
        }

        if (reset)
            (mPathLength, reset) = (0, false);
    }

    protected override void OnDrawGizmos() => path.IfAlive()?.DrawGizmos();
}
