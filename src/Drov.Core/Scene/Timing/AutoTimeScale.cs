/*
 * Registers itself with TimeScaleManager on enable and withdraws on disable, passing itself as the
 * key to both calls; in between, OnFrame repeats the request only when scale has moved by more
 * than the tolerance.
 */
using Drov.Core.App.Timing;

namespace Drov.Core.Scene.Timing;

/// <summary>Asks for a time scale for as long as it is enabled.</summary>
public sealed class AutoTimeScale : Behaviour
{
    private const float Tolerance = 0.0001f;

    public float scale = 1;

    private float lastSetScale = 1;

    protected override void OnEnable() => Request();

    protected override void OnFrame()
    {
        if (MathF.Abs(lastSetScale - scale) > Tolerance)
            Request();
    }

    protected override void OnDisable() => TimeScaleManager.Instance.StopTimeScale(this);

    private void Request()
    {
        TimeScaleManager.Instance.StartTimeScale(this, scale);
        lastSetScale = scale;
    }
}
