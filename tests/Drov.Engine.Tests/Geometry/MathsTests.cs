/*
 * Checks the engine's curves, easing helpers and random numbers against values worked out by hand.
 * Most tests are tables of inputs and results; the damping test instead compares runs of different
 * step counts, and the random tests draw 500 numbers at a time. Rng is static, so a test that
 * needs a known sequence has to seed it first.
 */
namespace Drov.Engine.Tests.Geometry;

public sealed class MathsTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1.5f, 2)]
    [InlineData(2.9f, 3)]
    [InlineData(3, -1)]
    [InlineData(99, -1)]
    public void A_curve_eases_runs_straight_and_holds_as_its_slopes_say(float time, float expected)
    {
        // The third and fourth numbers of a key are the slopes into and out of it. From 0 to 1
        // both slopes are 0, so time 0.25 gives 3 * 0.0625 - 2 * 0.015625 = 0.15625. From 1 to 2
        // they match the straight line, and the infinite slope holds 3 until the last key.
        var curve = new Curve(new(0, 0), new(1, 1, 0, 2), new(2, 3, 2, float.PositiveInfinity), new(3, -1));

        Assert.Equal(expected, curve.Evaluate(time), 1e-5);
    }

    [Fact]
    public void Smooth_damping_goes_the_same_way_at_any_frame_rate_and_never_overshoots()
    {
        Assert.Equal(Damp(steps: 10, velocity: 0), Damp(steps: 200, velocity: 0), 1e-3);
        Assert.InRange(Damp(steps: 10, velocity: 0), 8, 10);
        // At this speed the first step would shoot far past 10, so the value has to stop exactly
        // on the target.
        Assert.Equal(10, Damp(steps: 10, velocity: 1000));

        // Simulates one second from 0 towards 10. The lambda captures the velocity parameter, so
        // the speed carries over from step to step.
        static float Damp(int steps, float velocity) => Enumerable.Range(0, steps)
            .Aggregate(0f, (value, _) => Maths.SmoothDamp(value, 10, ref velocity, smoothTime: 0.5f, delta: 1f / steps));
    }

    [Theory]
    [InlineData(0, 10, 4, 4)]
    [InlineData(9, 10, 4, 10)]
    [InlineData(0, -10, 4, -4)]
    [InlineData(-10, -10, 4, -10)]
    public void Moving_towards_a_value_never_passes_it(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Maths.MoveTowards(current, target, step));

    [Theory]
    [InlineData(-0.5f, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(7, 6)]
    public void A_lerp_holds_its_ends_beyond_them(float fraction, float expected) =>
        Assert.Equal(expected, Maths.Lerp(2, 6, fraction));

    [Fact]
    public void A_random_number_stays_within_its_range_and_a_seed_repeats_it()
    {
        Rng.Seed(7);
        // ToArray draws the numbers now. Left lazy, they would be drawn after the second seed.
        var first = Enumerable.Range(0, 500).Select(_ => Rng.Range(-2f, 3f)).ToArray();
        Rng.Seed(7);

        Assert.All(first, value => Assert.InRange(value, -2f, 3f));
        Assert.Equal(first, Enumerable.Range(0, 500).Select(_ => Rng.Range(-2f, 3f)));
    }

    /// <summary>
    /// The start is included and the end is not, even when counting down: from 3 to 0 gives 3, 2
    /// and 1. An empty range gives its start.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(3, 0, new[] { 1, 2, 3 })]
    [InlineData(5, 5, new[] { 5 })]
    public void A_whole_random_range_gives_every_value_but_its_end(int from, int to, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, 500).Select(_ => Rng.Range(from, to)).Distinct().Order());
}
