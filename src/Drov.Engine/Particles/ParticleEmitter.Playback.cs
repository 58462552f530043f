namespace Drov.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>A longer stretch is simulated in steps, so that the dead make room as they would have.</summary>
    private const float LongestStep = 0.1f;

    private Pace pace;

    /// <summary>True from playing until the last round is over.</summary>
    private bool isInRounds;

    private enum Pace
    {
        ByFrames,
        Paused,
        ByHand,
    }

    /// <summary>True while it has rounds to go or particles alive, unless it is paused.</summary>
    public bool IsPlaying => !IsPaused && IsUnderWay;

    public bool IsPaused => pace == Pace.Paused;

    internal bool IsUnderWay => isInRounds || count > 0;

    /// <summary>Resumes after a pause; begins anew when its rounds are over.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, 0, static (emitter, _) =>
    {
        if (!(emitter.IsPaused ? emitter.IsUnderWay : emitter.isInRounds))
            emitter.BeginRounds();
        emitter.pace = Pace.ByFrames;
    });

    public void Pause(bool withChildren = true) => ForEach(withChildren, 0, static (emitter, _) => emitter.pace = Pace.Paused);

    /// <summary>Ends the emission; the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) =>
        ForEach(withChildren, 0, static (emitter, _) => (emitter.isInRounds, emitter.pace) = (false, Pace.ByFrames));

    /// <summary>Removes the particles; the emission goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, 0, static (emitter, _) => emitter.count = 0);

    /// <summary>Moves it on by hand. Frames then leave it alone until it is played again.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false) =>
        ForEach(withChildren, (seconds, restart), static (emitter, call) =>
        {
            if (call.restart)
            {
                emitter.count = 0;
                emitter.BeginRounds();
            }
            emitter.pace = Pace.ByHand;
            emitter.Advance(call.seconds);
        });

    protected override void OnEnable()
    {
        if (PlaysAutomatically)
            Play(withChildren: false);
    }

    protected override void OnDisable() => (count, isInRounds, pace) = (0, false, Pace.ByFrames);

    private protected override void OnSimulate()
    {
        if (pace == Pace.ByFrames)
            Advance(Time.Delta);
    }

    private void Advance(float seconds)
    {
        if (!float.IsFinite(seconds))
            return;

        var steps = (int)MathF.Ceiling(seconds / LongestStep);
        for (var i = 0; i < steps && IsUnderWay; i++)
            Step(seconds / steps);
    }

    private void ForEach<TState>(bool withChildren, TState state, Action<ParticleEmitter, TState> action)
    {
        using var loan = Scratch<ParticleEmitter>.Borrow(out var emitters);
        if (withChildren)
            SceneObject.GetComponentsInChildren(emitters);
        else
            emitters.Add(this);

        foreach (var emitter in emitters)
            action(emitter, state);
    }
}
