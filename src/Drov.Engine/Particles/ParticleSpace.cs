namespace Drov.Engine.Particles;

public enum ParticleSpace
{
    /// <summary>Particles move with their emitter.</summary>
    Local,

    /// <summary>Particles stay behind when their emitter moves.</summary>
    World,
}
