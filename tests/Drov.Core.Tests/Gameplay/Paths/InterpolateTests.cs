/*
 * Checks the easing functions, the curves through or along given points, and the sequences made
 * from them, against values worked out by hand. The functions are static, and an engine is started
 * just for the sequence that takes its steps from the frame time.
 */
using Drov.Core.Gameplay.Paths;
using static Drov.Core.Gameplay.Paths.Interpolate.EaseType;

namespace Drov.Core.Tests.Gameplay.Paths;

public sealed class InterpolateTests
{
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4)];

    /// <summary>
    /// Each case eases from 10 over a distance of 2 in 4 seconds. EaseOutQuad after 1 second gives
    /// 1 - (3/4)² = 0.4375, so 10.875. Time past the end counts as the end, as with 9 seconds. The
    /// exponential ones miss their ends slightly: EaseInExpo starts at 2⁻¹⁰, not at 0.
    /// </summary>
    [Theory]
    [InlineData(Linear, 9, 1)]
    [InlineData(EaseOutQuad, 1, 0.4375f)]
    [InlineData(EaseInOutCubic, 3, 0.9375f)]
    [InlineData(EaseInQuart, 2, 0.0625f)]
    [InlineData(EaseOutQuint, 2, 0.96875f)]
    [InlineData(EaseInOutSine, 1, 0.146447f)]
    [InlineData(EaseInExpo, 0, 1f / 1024)]
    [InlineData(EaseInOutExpo, 4, 1 - 1f / 2048)]
    [InlineData(EaseOutCirc, 2, 0.866025f)]
    public void An_easing_covers_its_share_of_the_distance(Interpolate.EaseType type, float elapsed, float share) =>
        Assert.Equal(10 + 2 * share, Interpolate.Ease(type)!(10, 2, elapsed, 4), 1e-5);

    /// <summary>
    /// Numbers 0 to 21 must each give the function named like the enum value, and 22, the first
    /// past the end, gives null. A new type therefore needs a function of the same name and a
    /// longer range here.
    /// </summary>
    [Fact]
    public void Every_easing_type_names_its_function() => Assert.Equal(
        [.. Enum.GetNames<Interpolate.EaseType>(), null],
        Enumerable.Range(0, 23).Select(number => Interpolate.Ease((Interpolate.EaseType)number)?.Method.Name));

    [Fact]
    public void A_chain_passes_through_its_nodes_and_a_loop_goes_round_again()
    {
        // Two slices put two points between nodes, so every third point is a node. The loop starts
        // over after its last node, hence Take.
        Assert.Equal(Corner, Interpolate.NewCatmullRom(Corner, 2, loop: false).Where((_, index) => index % 3 == 0));
        Assert.Equal([.. Corner, .. Corner], Interpolate.NewCatmullRom(Corner, 0, loop: true).Take(6));
        Assert.Empty(Interpolate.NewCatmullRom(Corner[..1], 2, loop: true));
    }

    [Fact]
    public void The_direction_is_the_way_that_the_curve_moves()
    {
        Vector3 At(float u) => Interpolate.CatmullRom(Corner[0], Corner[1], Corner[2], new Vector3(0, 3, 5), u, 1);

        // The reference is the step between two points just before and just after 0.3, brought to
        // length 1.
        Near.Equal((At(0.31f) - At(0.29f)).Normalized(), Interpolate.GetDir(Corner[0], Corner[1], Corner[2], new Vector3(0, 3, 5), 0.3f, 1));
    }

    [Fact]
    public void Sequences_are_driven_by_slices_or_by_the_frames()
    {
        using var engine = new TestRuntime();
        engine.Step();

        // One slice adds the middle of the curve: a quarter of the first and last points and half
        // of the second make (3, 0, 1).
        Assert.Equal([Corner[0], new(3, 0, 1), Corner[2]], Interpolate.NewBezier(Interpolate.Linear, Corner, slices: 1));
        // With frames of 0.025 seconds the second value is 0.025 / 0.04 of the way, 2.5 of 4, and
        // the third is held at the end.
        Assert.Equal([0, 2.5f, 4], Interpolate.NewEase(Interpolate.Linear, Corner[0], Corner[1], duration: 0.04f).Select(at => at.X));
    }
}
