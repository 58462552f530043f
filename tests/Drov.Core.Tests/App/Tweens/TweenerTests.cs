/*
 * Checks the timing and easing that tweens share, using TweenPosition as the specimen. Slide
 * spawns a tween along X from 0 to 1, so the X of its value equals the eased factor, and Follow
 * steps quarter-second frames while recording it. The finishes field counts completion callbacks
 * from the tweens of one test case. Spring functions are static and are checked by numbers alone.
 */
using Drov.Core.App.Tweens;

namespace Drov.Core.Tests.App.Tweens;

public sealed class TweenerTests : IDisposable
{
    private const float Quarter = 0.25f;

    private readonly TestRuntime game = new();
    private int finishes;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first moving frame advances twice, so a one-second tween shows 0.5 and not 0.25, but not
    /// after a delay. Loop carries the excess over: 1 + 0.25 becomes 0.25. PingPong with a
    /// SpringCount of 1 comes back once and then stops, its value still at 0.25. A tween is
    /// disabled exactly when it has finished.
    /// </summary>
    [Theory]
    [InlineData(Tweener.Style.Once, 0, new[] { 0.5f, 0.75f, 1, 1, 1 }, 1)]
    [InlineData(Tweener.Style.Once, 0.5f, new[] { 0, 0, 0.25f, 0.5f }, 0)]
    [InlineData(Tweener.Style.Loop, 0, new[] { 0.5f, 0.75f, 1, 0.25f, 0.5f }, 0)]
    [InlineData(Tweener.Style.PingPong, 0, new[] { 0.5f, 0.75f, 1, 0.75f, 0.5f, 0.25f, 0.25f, 0.25f }, 1)]
    public void The_factor_moves_by_the_style_and_twice_in_its_first_frame(Tweener.Style style, float delay, float[] path, int ends)
    {
        var tween = Slide(tween => (tween.style, tween.delay, tween.SpringCount) = (style, delay, 1));

        Assert.Equal(path, Follow(tween, path.Length));
        Assert.Equal((ends, ends == 0), (finishes, tween.Enabled));
    }

    [Fact]
    public void A_tween_turns_round_and_finishes_at_its_start_whatever_its_new_duration()
    {
        var tween = Slide();
        // Two frames bring the factor to 0.75 because the first counts twice.
        game.Step(2, Quarter);

        tween.Toggle();
        tween.duration = 0.5f;

        // At the new duration a frame is worth 0.25 / 0.5 = 0.5, so 0.75 falls to 0.25 and then
        // stops at 0.
        Assert.Equal([0.25f, 0], Follow(tween, 2));
        Assert.Equal((1, false), (finishes, tween.Enabled));
        // The tween now runs backwards, so its beginning is the far end, 1.
        tween.ResetToBeginning();
        Assert.Equal(1, tween.value.X);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0.5f)]
    public void Only_a_tween_that_ignores_the_time_scale_moves_in_a_pause(bool ignoreTimeScale, float reached)
    {
        Time.Scale = 0;

        Assert.Equal([reached], Follow(Slide(tween => tween.ignoreTimeScale = ignoreTimeScale), 1));
    }

    [Fact]
    public void A_tween_without_a_duration_reaches_its_end_even_in_a_pause()
    {
        Time.Scale = 0;

        Assert.Equal([1f], Follow(Slide(tween => tween.duration = 0), 1));
        Assert.Equal(1, finishes);
    }

    /// <summary>
    /// EaseIn at a quarter is 1 - sin(67.5°) = 0.0761, and its steeper form is the square of that,
    /// 0.0058. Steeper EaseOut mirrors this: 1 - (1 - 0.3827)² = 0.6189.
    /// </summary>
    [Theory]
    [InlineData(Tweener.Method.EaseIn, false, 0.0761f)]
    [InlineData(Tweener.Method.EaseIn, true, 0.0058f)]
    [InlineData(Tweener.Method.EaseOut, false, 0.3827f)]
    [InlineData(Tweener.Method.EaseOut, true, 0.6189f)]
    [InlineData(Tweener.Method.EaseInOut, false, 0.0908f)]
    [InlineData(Tweener.Method.EaseInOut, true, 0.0165f)]
    [InlineData(Tweener.Method.BounceIn, true, 0.4727f)]
    [InlineData(Tweener.Method.BounceOut, false, 0.0273f)]
    public void Each_easing_has_its_shape_and_keeps_both_ends(Tweener.Method method, bool steeper, float atAQuarter)
    {
        var tween = Slide(tween => (tween.method, tween.steeperCurves) = (method, steeper));

        // The factor -1 checks that input below the range is held at the start.
        foreach (var (factor, expected) in new[] { (-1, 0), (Quarter, atAQuarter), (1, 1) })
        {
            tween.Sample(factor, isFinished: false);
            Assert.Equal(expected, tween.value.X, tolerance: 0.0002f);
        }
    }

    [Fact]
    public void A_tween_finishing_inside_a_callback_is_silent_and_a_throwing_callback_silences_nobody()
    {
        var inner = Slide(tween => (tween.duration, tween.Enabled) = (0, false));
        var outer = Slide(tween => tween.duration = 0);
        // SetOnFinished replaces the counter that Slide added, so outer never raises finishes;
        // only inner can.
        outer.SetOnFinished(inner.PlayForward);
        outer.AddOnFinished(() => throw new InvalidOperationException());

        game.Step();
        // Inner reached its end within outer's callback yet reported nothing, and the exception
        // was logged, not passed on to Step.
        Assert.Equal((1f, 0, 1), (inner.value.X, finishes, game.Log.Errors.Count));

        // Outside a callback the same call reports at once, without a frame, so the exception has
        // not left the silence in force.
        inner.PlayForward();
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Begin_reuses_only_a_tween_of_group_0_and_starts_from_the_present_value()
    {
        var grouped = Slide(tween => (tween.tweenGroup, tween.Enabled) = (1, false));
        var owner = grouped.SceneObject;

        // With no duration, Begin jumps to the target and leaves the tween disabled before any
        // frame.
        var instant = TweenPosition.Begin(owner, 0, new Vector3(4, 0, 0));
        Assert.NotSame(grouped, instant);
        Assert.Equal((4f, false), (instant.value.X, instant.Enabled));

        Assert.Same(instant, TweenPosition.Begin(owner, 1, new Vector3(8, 0, 0)));
        // The second run starts at 4: halfway to 8 is 6, then 7 and 8.
        Assert.Equal([6f, 7, 8], Follow(instant, 3));
    }

    /// <summary>
    /// 0.1 s at strength 10 is 100 pulls of 1 percent: 1 - 0.99^100 = 0.634. 0.4 ms rounds to no
    /// pull, 2 s counts as 1000 pulls, and a pull above 100 percent is held at 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0.0004f, 0)]
    [InlineData(10, 0.1f, 0.634f)]
    [InlineData(1, 2, 0.632f)]
    [InlineData(5000, 0.001f, 1)]
    public void A_spring_pulls_once_per_millisecond_for_at_most_a_second(float strength, float deltaTime, float covered) =>
        Assert.Equal(covered, Tweener.SpringLerp(strength, deltaTime), tolerance: 0.001f);

    /// <summary>
    /// Over 100 ms, strength 10 keeps 99 percent per millisecond, leaving 0.366 of the speed.
    /// Undamped travel is 0.06 per millisecond, so strength 0 moves 6. Strength 2000 would make the
    /// factor negative; it is held at 0, which stops everything.
    /// </summary>
    [Theory]
    [InlineData(10, 3.785f, 0.366f)]
    [InlineData(0, 6, 1)]
    [InlineData(2000, 0, 0)]
    public void Damping_stays_finite_at_any_strength(float strength, float moved, float speedLeft)
    {
        var velocity = Vector2.UnitX;

        Assert.Equal(moved, Tweener.SpringDampen(ref velocity, strength, 0.1f).X, tolerance: 0.001f);
        Assert.Equal(speedLeft, velocity.X, tolerance: 0.001f);
    }

    /// <summary>
    /// The counter is added before setUp runs, so a setUp that replaces the callbacks would also
    /// drop the counting.
    /// </summary>
    private TweenPosition Slide(Action<TweenPosition>? setUp = null) => game.Spawn<TweenPosition>(tween =>
    {
        tween.to = Vector3.UnitX;
        tween.AddOnFinished(() => finishes++);
        setUp?.Invoke(tween);
    });

    private List<float> Follow(TweenPosition tween, int frames)
    {
        var path = new List<float>();
        while (path.Count < frames)
        {
            game.Step(frameTime: Quarter);
            // Rounding lets paths be compared exactly in spite of float error.
            path.Add(MathF.Round(tween.value.X, 4));
        }
        return path;
    }
}
