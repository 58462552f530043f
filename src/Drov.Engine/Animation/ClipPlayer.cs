namespace Drov.Engine.Animation;

/// <summary>Plays one clip at a time, without a state machine. A clip that ends or is stopped leaves its last pose.</summary>
public sealed class ClipPlayer : ClipBehaviour
{
    private readonly List<ClipState> states = [];

    /// <summary>The default clip. It need not be among <see cref="Clips"/>.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>The other clips that can be played by name.</summary>
    public AnimationClip?[] Clips { get; set; } = [];

    /// <summary>Plays the default clip whenever it is enabled with nothing playing.</summary>
    public bool PlaysAutomatically { get; set; } = true;

    public ClipState? Playing { get; private set; }

    public bool IsPlaying => Playing is not null;

    /// <summary>A state for every clip it has been given.</summary>
    public IReadOnlyList<ClipState> States
    {
        get
        {
            StateOf(Clip);
            foreach (var clip in Clips)
                StateOf(clip);
            return states;
        }
    }

    public ClipState? DefaultState => StateOf(Clip);

    public ClipState? FindState(string name) =>
        StateOf(Clip?.Name == name ? Clip : Array.Find(Clips, clip => clip?.Name == name));

    /// <summary>Plays the default clip; false without one. A clip that is playing already carries on.</summary>
    public bool Play() => Play(DefaultState);

    /// <summary>False, with one warning, when it has no clip of that name.</summary>
    public bool Play(string name)
    {
        if (Play(FindState(name)))
            return true;

        EngineLog.WarningOnce($"{this} has no clip \"{name}\".");
        return false;
    }

    public void Stop()
    {
        Playing?.Rewind();
        Playing = null;
    }

    /// <summary>Poses the object as the default clip has it at a time, without events.</summary>
    public void Sample(float time)
    {
        if (Clip.Exists())
            Pose.Show(Clip, Clip.Wrap(time));
    }

    protected override void OnEnable()
    {
        if (PlaysAutomatically && !IsPlaying)
            Play();
    }

    private protected override void OnInactive() => Stop();

    private protected override void Advance(float seconds, List<ClipEvent> passed)
    {
        if (Playing is not { } state)
            return;

        var goesOn = state.Advance(seconds, passed);
        var time = state.Time;
        if (!goesOn)
            Stop();
        Pose.Show(state.Clip, time);
    }

    private bool Play(ClipState? state)
    {
        if (state is null)
            return false;

        if (state != Playing)
            Stop();
        Playing = state;
        return true;
    }

    private ClipState? StateOf(AnimationClip? clip)
    {
        if (!clip.Exists())
            return null;

        foreach (var state in states)
        {
            if (state.Clip == clip)
                return state;
        }
        states.Add(new ClipState(this, clip));
        return states[^1];
    }
}
