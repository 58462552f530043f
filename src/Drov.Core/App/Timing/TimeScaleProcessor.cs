namespace Drov.Core.App.Timing;

/// <summary>Applies the requested time scale at every late step, for a scene that runs without the game host.</summary>
public sealed class TimeScaleProcessor : Behaviour
{
    protected override void OnLateStep() => TimeScaleManager.Instance.LateUpdate();
}
