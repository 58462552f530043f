namespace Drov.Engine.Timing;

/// <summary>Turns the host's clock into frames and fixed steps. Sums are doubles, so that days of play lose nothing.</summary>
internal sealed class GameClock(TimeProvider source)
{
    public const double FixedStep = 0.02;

    /// <summary>Keeps a sum of steps that should land exactly on a moment from falling a hair short of it.</summary>
    public const double Slack = 1e-6;

    private const double LongestFrame = 1.0 / 3;

    private readonly long origin = source.GetTimestamp();
    private double frameStart;
    private double frameTime;
    private double frameDelta;
    private long fixedSteps;

    public float Scale { get; set; } = 1;

    public int Frame { get; private set; }

    public bool InFixedStep { get; private set; }

    public double Now => InFixedStep ? FixedTime : frameTime;

    public double Delta => InFixedStep ? FixedStep : frameDelta;

    public double FixedTime => fixedSteps * FixedStep;

    public double Unscaled { get; private set; }

    public double UnscaledDelta { get; private set; }

    public double Real => source.GetElapsedTime(origin).TotalSeconds;

    public double SceneLoadedAt { get; set; }

    public void BeginFrame()
    {
        var real = Real;
        UnscaledDelta = Math.Min(real - frameStart, LongestFrame);
        frameStart = real;
        frameDelta = UnscaledDelta * Scale;
        frameTime += frameDelta;
        Unscaled += UnscaledDelta;
        Frame++;
    }

    /// <summary>Enters the next fixed step that this frame's time covers; false once there is none left.</summary>
    public bool BeginFixedStep()
    {
        InFixedStep = FixedTime + FixedStep <= frameTime + Slack;
        if (InFixedStep)
            fixedSteps++;
        return InFixedStep;
    }
}
