namespace Drov.Engine.Animation;

/// <summary>A position that moves through a clip in either direction and meets each event once a round.</summary>
internal struct Playhead(double start)
{
    private const double FloatPrecision = 1e-7;

    private bool hasMoved;

    /// <summary>Seconds from the clip's start. It runs on past either end.</summary>
    public double Time { get; private set; } = start;

    public void Move(AnimationClip? clip, double seconds, List<ClipEvent> passed)
    {
        if (seconds == 0)
            return;

        if (clip is { Events.IsEmpty: false })
            CollectEvents(clip, Time + seconds, passed);
        Time += seconds;
        hasMoved = true;
    }

    private readonly void CollectEvents(AnimationClip clip, double target, List<ClipEvent> passed)
    {
        var direction = Math.Sign(target - Time);
        var events = clip.Events;

        // Transitions read the time as a float. A clip that they find ended must have passed its last event.
        var slack = clip.Length * FloatPrecision;

        var first = !clip.Repeats ? 0 : direction > 0 ? Math.Floor(Time / clip.Length) : Math.Ceiling(Time / clip.Length) - 1;

        // One round more, for an event that lies on the very edge at which this move ends.
        var rounds = clip.Repeats ? Math.Abs(Math.Floor(target / clip.Length) - first) + 2 : 1;
        for (var round = 0; round < rounds; round++)
        {
            var offset = (first + round * direction) * clip.Length;
            for (var i = 0; i < events.Length; i++)
            {
                var cue = events[direction > 0 ? i : events.Length - 1 - i];
                var ahead = (offset + cue.Time - Time) * direction;
                if ((ahead > slack || (ahead >= 0 && !hasMoved)) && (target - (offset + cue.Time)) * direction >= -slack)
                    passed.Add(cue);
            }
        }
    }
}
