/*
 * Hides the child on start and on later enables, then counts up in OnFrame and reveals it once
 * delayTime is exceeded. bStart keeps OnEnable from resetting before OnStart has run. A pause
 * outlasts a reset, until Resume is called.
 */
namespace Drov.Core.Scene.Timing;

/// <summary>Reveals a child after a delay that stands still while it is paused.</summary>
public sealed class DelayActiveChild : Behaviour
{
    public Transform? child;
    public float delayTime;

    private float time;
    private bool paused;
    private bool invoked;
    private bool bStart;

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    protected override void OnStart()
    {
        bStart = true;
        Reset();
    }

    protected override void OnEnable()
    {
        if (bStart)
            Reset();
    }

    protected override void OnFrame()
    {
        if (paused || invoked)
            return;

        time += Time.Delta;
        if (time > delayTime)
            Reveal(true);
    }

    private void Reset()
    {
        Reveal(false);
        time = 0;
    }

    private void Reveal(bool revealed)
    {
        invoked = revealed;
        // Deactivating its own object would stop OnFrame, and with it the countdown.
        if (child.Exists() && child != Transform)
            child.SceneObject.SetActive(revealed);
    }
}
