namespace Drov.Engine.Animation;

/// <summary>One stay in a state: how far its clip has played, and how much it counts in the layer's pose.</summary>
internal struct StateVisit
{
    private Playhead head;

    public StateVisit(AnimatorState state, AnimationClip? clip, float normalizedTime)
    {
        (State, Clip) = (state, clip);
        head = new Playhead(Length * (state.Speed < 0 ? 1.0 - normalizedTime : normalizedTime));
    }

    public AnimatorState State { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Its part among the states that are being left.</summary>
    public float Share { get; set; } = 1;

    public readonly StateInfo Info => new(State.NameHash, Length, NormalizedTime, Clip is { IsLooping: true });

    /// <summary>A state without length is past its end as soon as any time has gone by.</summary>
    public readonly float NormalizedTime => (float)(Length > 0 ? Played / Length : Played > 0 ? 1 + Played : 0);

    private readonly float Length => Clip?.Length ?? 0;

    private readonly double Played => State.Speed < 0 ? Length - head.Time : head.Time;

    public void Advance(float seconds, List<ClipEvent> passed) => head.Move(Clip, seconds * State.Speed, passed);

    public readonly void AddTo(Pose pose, float weight)
    {
        if (Clip is not null && weight > 0)
            pose.Add(Clip, Clip.Wrap(head.Time), weight);
    }
}
