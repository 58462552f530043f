namespace Drov.Core.Scene.Effects;

/// <summary>While it is enabled, the emitters directly below it point the mirrored way.</summary>
public sealed class MirrorEffect : Behaviour
{
    protected override void OnEnable() => Flip();

    // Flipping is its own inverse.
    protected override void OnDisable() => Flip();

    private void Flip()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<ParticleEmitter>() is not { Scaling: not ParticleScaling.Hierarchy }
                || child.GetComponent<ParticleRenderer>() is null)
            {
                continue;
            }

            var angles = child.LocalEulerAngles;
            child.LocalEulerAngles = new Vector3(-angles.X, 180 - angles.Y, angles.Z);
        }
    }
}
