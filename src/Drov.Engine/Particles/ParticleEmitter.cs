namespace Drov.Engine.Particles;

/// <summary>Gives birth to particles and moves them; the <see cref="ParticleRenderer"/> beside it draws them.</summary>
[Requires(typeof(ParticleRenderer))]
public sealed partial class ParticleEmitter : Behaviour
{
    /// <summary>Seconds of one round of emission.</summary>
    public float Duration { get; set; } = 1;

    public bool IsLooping { get; set; } = true;

    /// <summary>Plays whenever it is enabled.</summary>
    public bool PlaysAutomatically { get; set; } = true;

    /// <summary>While false, time runs on but nothing is born.</summary>
    public bool Emits { get; set; } = true;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    public Burst[] Bursts { get; set; } = [];

    public int MaxParticles { get; set; } = 1000;

    public EmitterShape Shape { get; set; }

    /// <summary>Of a cone's base, a sphere or a circle.</summary>
    public float Radius { get; set; }

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>The local heading of a cone or a box.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees by which a particle may stray from <see cref="Direction"/>.</summary>
    public float Spread { get; set; }

    /// <summary>Seconds between playing and the first round.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 1;

    public FloatRange StartSpeed { get; set; } = 1;

    public FloatRange StartSize { get; set; } = 1;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; set; }

    /// <summary>Each particle takes the colour at a random place.</summary>
    public ColorRamp StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour, from birth at 0 to death at 1.</summary>
    public ColorRamp? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size, from birth at 0 to death at 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>An acceleration along the world's axes.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>How quickly particles slow down: the rate a second at which their speed decays.</summary>
    public float Drag { get; set; }

    public ParticleSpace Space { get; set; }

    public ParticleScaling Scaling { get; set; }

    internal Vector3 Scale => Scaling == ParticleScaling.Hierarchy ? Transform.LossyScale : Transform.LocalScale;

    /// <summary>What sizes are multiplied by. It is one number, so that a particle keeps its proportions.</summary>
    internal float SizeScale => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    internal Matrix4x4 EmitterToWorld => Scaling == ParticleScaling.Hierarchy
        ? Transform.LocalToWorld
        : Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Transform.Rotation)
            * Matrix4x4.CreateTranslation(Transform.Position);

    internal Matrix4x4 ParticlesToWorld => Space == ParticleSpace.World ? Matrix4x4.Identity : EmitterToWorld;

    public float SizeOf(in Particle particle) => particle.Size * (SizeOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1);

    public Color ColorOf(in Particle particle) =>
        ColorOverLife is { } ramp ? particle.Color * ramp.Evaluate(particle.Age / particle.Lifetime) : particle.Color;
}
