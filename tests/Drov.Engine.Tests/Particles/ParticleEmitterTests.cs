/*
 * Checks when particles are born, how they move and age, and how emitters in a hierarchy act
 * together. The Emitter helper spawns one with the settings a test gives it, and the engine is
 * then stepped, or the emitter simulated by hand, before its particles are inspected. Expected
 * numbers lean on the emitter's defaults: particles rise along Y at a speed of 1, live for one
 * second, and a round lasts one second. A default frame takes 0.025 seconds.
 */
namespace Drov.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.07f)]
    [InlineData(0.3f)]
    public void A_stream_is_even_at_any_frame_rate(float frameTime)
    {
        var emitter = Emitter(emitter => (emitter.Rate, emitter.StartSpeed) = (15, 3));

        // The three frame times give 210, 30 and 7 steps, each 2.1 seconds in total.
        engine.Step((int)MathF.Round(2.1f / frameTime), frameTime);

        var heights = emitter.Particles.ToArray().Select(particle => particle.Position.Y).ToArray();
        Assert.Equal(15, heights.Length);
        // Births come 1/15 second apart and rise at 3 per second, so neighbours are 0.2 apart.
        // Long frames bear several particles at once, and these must be spread as if born at their
        // own moments.
        Assert.All(heights.Zip(heights[1..]), pair => Assert.Equal(0.2f, pair.First - pair.Second, 0.001f));
    }

    /// <summary>
    /// In 2.2 seconds a looping emitter starts rounds at 0, 1 and 2, which gives three bursts of 5,
    /// and passes 0.5 and 1.5, which gives two of 2. With a delay of 1, time 1.2 is only 0.2 into
    /// the first round.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2.2f, 3 * 5 + 2 * 2)]
    [InlineData(false, 0, 2.2f, 5 + 2)]
    [InlineData(true, 1, 0.9f, 0)]
    [InlineData(true, 1, 1.2f, 5)]
    public void Bursts_come_once_a_round_after_the_delay(bool loops, float delay, float seconds, int expected)
    {
        // A lifetime of 9 outlasts the test, so the count equals the births.
        var emitter = Emitter(emitter =>
            (emitter.Bursts, emitter.IsLooping, emitter.StartDelay, emitter.StartLifetime) = ([new(0, 5), new(0.5f, 2)], loops, delay, 9));

        engine.StepFor(seconds);

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void A_one_shot_plays_until_its_last_particle_dies_and_again_when_reactivated()
    {
        var emitter = Emitter(emitter =>
            (emitter.Bursts, emitter.IsLooping, emitter.Duration, emitter.MaxParticles) = ([new(0, 50)], false, 0.1f, 20));
        Assert.True(emitter.IsPlaying);

        // The round ends after 0.1 seconds, but the particles live for one second, or 40 frames.
        // One more frame is allowed for rounding.
        Assert.InRange(engine.StepUntil(() => !emitter.IsPlaying), 40, 41);

        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        engine.Step();
        // The burst asks for 50 particles and MaxParticles holds it to 20.
        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void Pause_play_and_clear_reach_the_children()
    {
        var parent = Emitter(_ => { });
        var child = Emitter(emitter => emitter.Bursts = [new(0, 1)], parent.Transform);
        engine.Step(4);

        parent.Pause();
        engine.Step(10);
        Assert.False(child.IsPlaying);

        parent.Play();
        engine.Step(4);
        // Four frames before the pause and four after it make 0.2 seconds. The ten paused frames
        // add no age.
        Assert.Equal(0.2f, Assert.Single(child.Particles.ToArray()).Age, 0.001f);

        parent.Clear();
        // The next second crosses into a new round, whose burst would otherwise bring a particle
        // back.
        child.Emits = false;
        engine.StepFor(1);
        Assert.Equal(0, child.ParticleCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Simulating_by_hand_takes_over_from_game_time(float timeScale)
    {
        Time.Scale = timeScale;
        var parent = Emitter(_ => { });
        var child = Emitter(emitter => (emitter.Bursts, emitter.Gravity) = ([new(0, 1)], new Vector3(0, -8, 0)), parent.Transform);

        for (var frame = 0; frame < 20; frame++)
        {
            // Simulating the parent moves the child along too. The engine's step must then add
            // nothing, even at a time scale of 1, or the particle would age twice as fast.
            parent.Simulate(TestRuntime.FrameTime);
            engine.Step();
        }

        // After 20 * 0.025 = 0.5 seconds, the rise of 0.5 less a fall of 1 leaves -0.5.
        Assert.Equal(0.5f - 8 * 0.25f / 2, Assert.Single(child.Particles.ToArray()).Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, ParticleScaling.Local, 10, 0.5f)]
    [InlineData(ParticleSpace.Local, ParticleScaling.Hierarchy, 10, 2)]
    [InlineData(ParticleSpace.World, ParticleScaling.Local, 1, 0.5f)]
    [InlineData(ParticleSpace.World, ParticleScaling.Hierarchy, 1, 2)]
    public void Space_and_scaling_decide_what_particles_take_from_their_parents(ParticleSpace space, ParticleScaling scaling, float x, float y)
    {
        var parent = new SceneObject().Transform;
        (parent.Position, parent.LocalScale) = (Vector3.UnitX, new Vector3(4));
        var emitter = Emitter(emitter => (emitter.Bursts, emitter.Space, emitter.Scaling) = ([new(0, 1)], space, scaling), parent);
        // The particle is born while the parent is still at x 1. In world space it stays there; in
        // local space it follows the parent to 10.
        engine.Step();

        parent.Position = new Vector3(10, 0, 0);
        engine.Step(19);

        // Goes through ParticlesToWorld so that both spaces compare in world terms. The climb of
        // 0.5 becomes 2 when the parent's scale of 4 counts.
        var position = Vector3.Transform(emitter.Particles[0].Position, emitter.ParticlesToWorld);
        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, 0), position), 0.001f);
    }

    [Theory]
    [InlineData(EmitterShape.Cone, 4, 0, 4, 30)]
    [InlineData(EmitterShape.Box, 6, 1, 2, 30)]
    [InlineData(EmitterShape.Circle, 4, 4, 0, 180)]
    [InlineData(EmitterShape.Sphere, 4, 4, 4, 180)]
    public void Births_fill_the_shape(EmitterShape shape, float width, float height, float depth, float widestAngle)
    {
        var emitter = Emitter(emitter =>
            (emitter.Bursts, emitter.Shape, emitter.Radius, emitter.BoxSize, emitter.Spread) = ([new(0, 1000)], shape, 2, new(6, 1, 2), 30));

        // So short a time that the particles are still practically where they were born.
        emitter.Simulate(0.0001f);

        var born = emitter.Particles.ToArray();
        var positions = born.Select(particle => particle.Position).ToArray();
        // The extent along each axis: a radius of 2 gives 4, and a flat shape gives 0 across its
        // plane.
        var size = positions.Aggregate(Vector3.Max) - positions.Aggregate(Vector3.Min);
        Assert.InRange(Vector3.Distance(new Vector3(width, height, depth), size), 0, 0.4f);
        // A thousand random directions come close to the widest angle but seldom reach it, hence 8
        // degrees of room below and almost none above.
        Assert.InRange(born.Max(particle => Vectors.Angle(particle.Velocity, Vector3.UnitY)), widestAngle - 8, widestAngle + 0.01f);
    }

    private ParticleEmitter Emitter(Action<ParticleEmitter> setUp, Transform? parent = null) => engine.Spawn(setUp, parent);
}
