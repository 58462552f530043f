namespace Drov.Core.Gameplay.Platformer.Hazards;

/// <summary>Switches a laser on and off in a cycle. It shows a little before it kills.</summary>
public sealed class LaserControl : Behaviour
{
    /// <summary>Seconds before the first cycle.</summary>
    public float delayStart;

    /// <summary>Seconds from one switching on to the next.</summary>
    public float laserLoopIntenal;

    /// <summary>Seconds from switching on until it is deadly.</summary>
    public float laserDelayCollider;

    /// <summary>Seconds from switching on until it is off.</summary>
    public float laserDelayClose;

    /// <summary>Another object than its own, whose deactivation would end the cycle.</summary>
    public Transform? laser;
    public Collider2D? laserCollider;

    private Action? switchOn;
    private Action? switchOff;
    private Action? arm;

    protected override void OnStart()
    {
        if (!laser.Exists())
            return;

        laser.SceneObject.SetActive(false);
        colDelayStart(delayStart);
    }

    private void colDelayStart(float t) => CallAfter(t, switchOn ??= SwitchOn);

    private void colDelayClose(float t) => CallAfter(t, switchOff ??= SwitchOff);

    private void colDelayCollider(float t) => CallAfter(t, arm ??= () => laserCollider?.Enabled = true);

    private void SwitchOn()
    {
        laser?.SceneObject.SetActive(true);
        colDelayClose(laserDelayClose);
        colDelayCollider(laserDelayCollider);
        colDelayStart(laserLoopIntenal);
    }

    private void SwitchOff()
    {
        laser?.SceneObject.SetActive(false);
        laserCollider?.Enabled = false;
    }
}
