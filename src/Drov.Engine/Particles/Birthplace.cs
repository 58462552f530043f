namespace Drov.Engine.Particles;

/// <summary>An emitter's shape during one step, in the space of its particles.</summary>
/// <param name="velocity">The emitter's own, along which the step's births are strung out.</param>
internal readonly struct Birthplace(ParticleEmitter emitter, Vector3 gravity, Vector3 velocity)
{
    private readonly Matrix4x4 toParticles = emitter.Space == ParticleSpace.World ? emitter.EmitterToWorld : Matrix4x4.Identity;
    private readonly Quaternion aim = Rotations.Between(Vector3.UnitZ, emitter.Direction);

    public Vector3 Gravity => gravity;

    /// <summary>A random start for a particle that was born <paramref name="age"/> seconds before the step's end.</summary>
    public (Vector3 Position, Vector3 Heading) Draw(float age)
    {
        var (position, heading) = emitter.Shape switch
        {
            EmitterShape.Sphere => Outwards(Rng.OnUnitSphere, MathF.Cbrt(Rng.Value)),
            EmitterShape.Circle => Outwards(OnUnitCircle().WithZ(0), MathF.Sqrt(Rng.Value)),
            EmitterShape.Box => (emitter.BoxSize * (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)), Aimed()),
            _ => (aim.Rotate(Rng.InsideUnitCircle.WithZ(0)) * emitter.Radius, Aimed()),
        };
        return (Vector3.Transform(position, toParticles) - velocity * age, Vector3.TransformNormal(heading, toParticles));
    }

    private static Vector2 OnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Rng.Value * MathF.Tau);
        return new Vector2(cos, sin);
    }

    private (Vector3, Vector3) Outwards(Vector3 heading, float depth) => (heading * depth * emitter.Radius, heading);

    private Vector3 Aimed()
    {
        var along = Rng.Range(MathF.Cos(emitter.Spread * Maths.DegreesToRadians), 1);
        return aim.Rotate((OnUnitCircle() * MathF.Sqrt(MathF.Max(0, 1 - along * along))).WithZ(along));
    }
}
