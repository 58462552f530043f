/*
 * Checks which frames the run loop draws, on a clock that moves by hand. Ticker counts a frame and
 * advances the clock by 4 ms, and Device notes the ticker's number whenever a draw list reaches
 * it, so the drawn frames can be compared with those expected.
 */
namespace Drov.Engine.Tests.Timing;

public sealed class LoopTests : IDisposable
{
    private const float FrameSeconds = 0.004f;

    private readonly Device device = new();
    private readonly TestRuntime game;
    private readonly Ticker ticker;
    private readonly List<int> shown = [];

    public LoopTests()
    {
        game = new TestRuntime(setup => setup with { Renderer = device });
        game.Spawn<Camera>();
        ticker = game.Spawn<Ticker>(ticker => ticker.Clock = game.Clock);
        device.Ticker = ticker;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(0, 5)]
    public void Frames_of_4_ms_are_all_drawn_when_paced_and_60_times_a_second_when_unpaced(int frameRate, int drawsEvery)
    {
        Application.TargetFrameRate = frameRate;

        // Unpaced, a draw is due after 1/60 s, about 16.7 ms. Four frames take 16 ms and five take
        // 20 ms, so every fifth frame is drawn.
        game.Runtime.Run(frameLimit: 30, show: () => shown.Add(ticker.Frame));

        var drawn = Enumerable.Range(0, 30).Where(frame => frame % drawsEvery == 0);
        // Distinct is there because a frame may execute more than one draw list.
        Assert.Equal(drawn, device.DrawnFrames.Distinct());
        Assert.Equal(drawn, shown);
    }

    [Fact]
    public void A_frame_that_is_run_by_itself_is_always_drawn()
    {
        Application.TargetFrameRate = 0;

        game.Runtime.RunFrame();
        // This frame comes 4 ms after the first, too soon for a draw under Run at this setting.
        game.Runtime.RunFrame();

        Assert.Equal([0, 1], device.DrawnFrames.Distinct());
    }

    /// <summary>Each frame takes 4 ms of the clock.</summary>
    private sealed class Ticker : Behaviour
    {
        public ManualClock? Clock { get; set; }

        /// <summary>The number of the frame that runs, from 0.</summary>
        public int Frame { get; private set; } = -1;

        protected override void OnFrame()
        {
            // Counting starts from -1, so the first frame is 0.
            Frame++;
            Clock!.Advance(FrameSeconds);
        }
    }

    private sealed class Device : NullRenderer
    {
        public Ticker? Ticker { get; set; }

        public List<int> DrawnFrames { get; } = [];

        public override void Execute(DrawList list) => DrawnFrames.Add(Ticker!.Frame);
    }
}
