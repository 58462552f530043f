/*
 * Checks how ScaleFrameTime and ScaleTime set Time.Scale through a TimeScaleProcessor, which each
 * test spawns before the component that makes the requests.
 */
using Drov.Core.App.Timing;
using Drov.Core.Gameplay.Story;

namespace Drov.Core.Tests.Gameplay.Story;

public class TimeScaleRequestTests
{
    [Fact]
    public void Scheduled_requests_stack_and_a_pause_withdraws_them_and_holds_the_schedule()
    {
        using var engine = new TestRuntime();
        engine.Spawn<TimeScaleProcessor>();
        var schedule = engine.Spawn<ScaleFrameTime>(it => it.frameTimeScale =
        [
            new() { frame = 2, scale = 0.5f, frameCount = 40 },
            new() { frame = 6, scale = 0.25f, frameCount = 4 },
            new() { frame = 30, scale = 2, frameCount = 4 },
        ]);
        // The request of frame 6 covers the one of frame 2 for its 4 frames; then 0.5 shows again,
        // as it lasts 40.
        foreach (var scale in new[] { 0.5f, 0.25f, 0.5f })
            engine.StepUntil(() => Time.Scale == scale);

        schedule.Pause();
        engine.StepFor(2);
        Assert.Equal(1, Time.Scale);

        schedule.Resume();
        // The first scale seen after the pause is 2, so the withdrawn 0.5 does not return.
        Assert.InRange(engine.StepUntil(() => Time.Scale != 1), 15, 17);
        Assert.Equal(2, Time.Scale);
    }

    [Fact]
    public void A_timed_request_is_not_slowed_by_itself()
    {
        using var engine = new TestRuntime();
        engine.Spawn<TimeScaleProcessor>();
        engine.Spawn<ScaleTime>(it => (it.startTime, it.scale) = (0.5f, 0));

        Assert.InRange(engine.StepUntil(() => Time.Scale == 0), 20, 22);
        // The scale is 0 here, so a duration counted in scaled time would never run out.
        Assert.InRange(engine.StepUntil(() => Time.Scale == 1), 40, 42);
    }
}
