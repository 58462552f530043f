namespace Drov.Core.Scene.Effects;

/// <summary>Advances its emitter, and those below it, by unscaled time. One below that has its own is advanced by both.</summary>
public sealed class UnscaleTimePartical : Behaviour
{
    private ParticleEmitter? ps;

    protected override void OnStart() => ps = GetComponent<ParticleEmitter>();

    protected override void OnFrame() => ps.IfAlive()?.Simulate(Time.UnscaledDelta, withChildren: true, restart: false);
}
