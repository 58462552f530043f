/*
 * Moves the living particles and gives birth to new ones, one time step after another. Advance
 * calls Step, which first ages particles and drops the dead, then, while rounds last, emits bursts
 * and the steady stream from one shared Birthplace. Both end in Emit, which appends to the first
 * count entries of the array. BeginRounds has to run before Step can emit.
 */
namespace Drov.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// Keeps a Duration of 0 from dividing by zero or leaving the burst loop at the same moment
    /// forever.
    /// </summary>
    private const float ShortestRound = 0.01f;

    private Particle[] particles = [];
    private int count;

    /// <summary>Seconds since it was played.</summary>
    private double clock;

    /// <summary>The fraction of a particle that the rate has yet to deliver.</summary>
    private float owed;

    /// <summary>Where it stood at the last step; null before the first.</summary>
    private Vector3? lastPosition;

    /// <summary>The living particles, oldest first. Not to be held across a frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    private void BeginRounds() => (isInRounds, clock, owed, lastPosition) = (true, 0, 0, null);

    private void Step(float seconds)
    {
        // Local particles get gravity in the emitter's axes, with signs flipped where its scale is
        // negative, so mirroring them into the world still pulls the right way.
        var gravity = Space == ParticleSpace.World ? Gravity : Transform.InverseTransformDirection(Gravity) * SignsOf(Scale);
        MoveParticles(seconds, gravity);
        if (!isInRounds)
            return;

        var from = clock - StartDelay;
        var round = MathF.Max(Duration, ShortestRound);
        clock += seconds;
        if (Emits && from + seconds > 0)
        {
            var travel = Space == ParticleSpace.World ? Transform.Position - (lastPosition ?? Transform.Position) : default;
            var birthplace = new Birthplace(this, gravity, travel / seconds);
            EmitBursts(birthplace, from, clock - StartDelay, round);
            EmitAtRate(birthplace, from, clock - StartDelay, round);
        }
        lastPosition = Transform.Position;
        // A burst due exactly at the round's end needs this extra step, because EmitBursts leaves
        // out the step's end.
        isInRounds = IsLooping || clock - StartDelay <= round;
    }

    private static Vector3 SignsOf(Vector3 scale) => Vector3.CopySign(Vector3.One, scale);

    /// <summary>Closes up behind the dead, so that the order of drawing never flickers.</summary>
    private void MoveParticles(float seconds, Vector3 gravity)
    {
        var damping = MathF.Exp(-Drag * seconds);
        var living = 0;
        foreach (ref var particle in particles.AsSpan(0, count))
        {
            Move(ref particle, seconds, gravity, damping);
            if (particle.Age < particle.Lifetime)
                particles[living++] = particle;
        }
        count = living;
    }

    private static void Move(ref Particle particle, float seconds, Vector3 gravity, float damping)
    {
        var velocity = (particle.Velocity + gravity * seconds) * damping;
        // The mean of old and new velocity: from rest, a pull of 10 over 0.1 s gives speed 1 and
        // moves it 0.05.
        particle.Position += (particle.Velocity + velocity) * (seconds / 2);
        particle.Velocity = velocity;
        particle.Rotation += particle.Spin * seconds;
        particle.Age += seconds;
    }

    private void EmitBursts(in Birthplace birthplace, double from, double to, float round)
    {
        foreach (var burst in Bursts)
        {
            // Skips to the first round not yet past: with rounds of 1 s, a burst at 0.2 and from
            // at 2.5, 3 rounds give 3.2.
            var pastRounds = IsLooping ? Math.Max(0, Math.Ceiling((from - burst.Time) / round)) : 0;
            for (var due = burst.Time + pastRounds * round; due < to; due += IsLooping ? round : double.PositiveInfinity)
            {
                for (var i = 0; due >= from && i < burst.Count && count < MaxParticles; i++)
                    Emit(birthplace, (float)(to - due));
            }
        }
    }

    /// <summary>Each is born at its own moment within the step, so a stream is even at any frame rate.</summary>
    private void EmitAtRate(in Birthplace birthplace, double from, double to, float round)
    {
        var end = IsLooping ? to : Math.Min(to, round);
        if (!(Rate > 0))
            return;

        owed += Rate * (float)Math.Max(0, end - Math.Max(from, 0));
        // At a rate of 20 with 2.5 owed, two are born, 0.075 s and 0.025 s before the end, and 0.5
        // carries over.
        while (owed >= 1 && count < MaxParticles)
            Emit(birthplace, (float)(to - end) + --owed / Rate);
        // Whole particles refused at the limit are dropped, so no backlog bursts out later.
        owed %= 1;
    }

    private void Emit(in Birthplace birthplace, float age)
    {
        var (position, heading) = birthplace.Draw(age);
        var particle = new Particle
        {
            Position = position,
            Velocity = heading * StartSpeed.Draw(),
            Color = StartColor.Evaluate(Rng.Value),
            Size = StartSize.Draw(),
            Rotation = StartRotation.Draw(),
            Spin = Spin.Draw(),
            Lifetime = StartLifetime.Draw(),
        };
        Move(ref particle, age, birthplace.Gravity, MathF.Exp(-Drag * age));
        if (particle.Age >= particle.Lifetime)
            return;

        // Callers check count against MaxParticles first, so the capped size still has a free
        // slot.
        if (count == particles.Length)
            Array.Resize(ref particles, Math.Min(Math.Max(count * 2, 16), MaxParticles));
        particles[count++] = particle;
    }
}
