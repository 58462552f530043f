/*
 * Adds a sine wave to the local position and angles captured in OnEnable, and writes the captured
 * pose back when the cycles run out. OnFrame advances the time, closes finished cycles through
 * BeginNextCycle, which lowers the amplitude, and then calls Swing. Poses are computed from the
 * captured start, not from the last frame, so errors do not add up.
 */
namespace res;

/// <summary>Shakes its object about the local pose that it had when enabled, in sine waves that die away.</summary>
public sealed class Shake : Behaviour
{
    public Vector3 positionShake;

    /// <summary>Degrees.</summary>
    public Vector3 angleShake;

    public float cycleTime = 0.2f;
    public int cycleCount = 6;

    /// <summary>Above 0 it replaces <see cref="cycleCount"/>, so that a clip can set the count.</summary>
    public float fCycleCount;

    /// <summary>Keeps the full amplitude to the end.</summary>
    public bool fixShake;

    public bool unscaleTime;

    /// <summary>False swings to one side only.</summary>
    public bool bothDir = true;

    public bool autoDisable;

    /// <summary>Called when it is disabled, in place of putting the object back.</summary>
    [Transient]
    public OnShakeStopCallback? onShakeStopCb;

    private float currentTime;
    private int curCycle;
    private Vector3 curPositonShake;
    private Vector3 curAngleShake;
    private Vector3 startPosition;
    private Vector3 startAngles;
    private Transform myTransform = null!;

    public delegate void OnShakeStopCallback(Shake shake);

    private bool IsOver => curCycle >= cycleCount;

    public void Restart()
    {
        // Enabling leaves the rewind to OnEnable, which also captures a new pose. A running shake
        // keeps its old one, because the current pose is displaced.
        if (!IsRunning)
        {
            Enabled = true;
            return;
        }

        Rewind();
        RestorePose();
    }

    protected override void OnEnable()
    {
        Rewind();
        myTransform = Transform;
        (startPosition, startAngles) = (myTransform.LocalPosition, myTransform.LocalEulerAngles);
    }

    protected override void OnFrame()
    {
        // The final pose was written in an earlier frame, so this only switches the component off
        // if autoDisable asks for it.
        if (IsOver)
        {
            Enabled = !autoDisable;
            return;
        }

        currentTime += unscaleTime ? Time.UnscaledDelta : Time.Delta;
        // One long frame can finish several cycles. The time left over carries into the next,
        // which keeps the wave in phase.
        while (currentTime >= cycleTime && !IsOver)
            BeginNextCycle();

        if (IsOver)
            RestorePose();
        else
            Swing(MathF.Sin(currentTime * (bothDir ? MathF.Tau : MathF.PI) / cycleTime));
    }

    protected override void OnDisable()
    {
        if (onShakeStopCb is null)
            RestorePose();
        else
            onShakeStopCb(this);
    }

    private static bool Moves(Vector3 amplitude) => amplitude.LengthSquared() >= 1e-10f;

    private void Rewind()
    {
        (currentTime, curCycle, curPositonShake, curAngleShake) = (0, 0, positionShake, angleShake);
        // Overwrites cycleCount for good, and is read only on a rewind, so a change during a shake
        // waits for the next one.
        if (fCycleCount > 0)
            cycleCount = Maths.RoundToInt(fCycleCount);
    }

    private void BeginNextCycle()
    {
        curCycle++;
        currentTime -= cycleTime;
        if (fixShake)
            return;

        // With 6 cycles the amplitude is full in the first, 5/6 in the second and 1/6 in the last.
        // The cast prevents integer division.
        var left = (float)(cycleCount - curCycle) / cycleCount;
        (curPositonShake, curAngleShake) = (positionShake * left, angleShake * left);
    }

    private void Swing(float wave)
    {
        if (Moves(positionShake))
            myTransform.LocalPosition = startPosition + curPositonShake * wave;
        if (Moves(angleShake))
            myTransform.LocalEulerAngles = startAngles + curAngleShake * wave;
    }

    private void RestorePose() => (myTransform.LocalPosition, myTransform.LocalEulerAngles) = (startPosition, startAngles);
}
