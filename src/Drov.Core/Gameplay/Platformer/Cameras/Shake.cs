namespace Drov.Core.Gameplay.Platformer.Cameras;

/// <summary>Jolts its object about for a while. It does not undo the jolts: a following camera pulls itself back.</summary>
public sealed class Shake : Behaviour
{
    public float shakeTimer;
    public float shakeAmount;

    public void ShakeCamera(float shakePwr, float shakeDur) => (shakeAmount, shakeTimer) = (shakePwr, shakeDur);

    protected override void OnFrame()
    {
        // In a pause the timer stands still, and nothing would pull the camera back.
        if (shakeTimer < 0 || Time.Delta == 0)
            return;

        Transform.Position += (Rng.InsideUnitCircle * shakeAmount).WithZ(0);
        shakeTimer -= Time.Delta;
    }
}
