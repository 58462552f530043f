namespace Drov.Engine.Particles;

/// <summary>One living particle, in the space of its emitter. Size and colour are those it was born with.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;

    /// <summary>Degrees.</summary>
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    public float Age;
    public float Lifetime;
}
