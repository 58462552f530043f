namespace Drov.Engine.Animation;

/// <summary>Tracks and events along one time line. It never changes, so any number of objects can play it at once.</summary>
public sealed class AnimationClip : Asset, IShortForm<AnimationClip>
{
    private readonly Track[] tracks;
    private readonly ClipEvent[] events;

    /// <param name="length">Without one, the clip ends with its last key or event.</param>
    public AnimationClip(string name, IEnumerable<Track> tracks, IEnumerable<ClipEvent>? events = null, float? length = null)
    {
        Name = name;
        this.tracks = [.. tracks];
        this.events = [.. (events ?? []).OrderBy(cue => cue.Time)];
        Length = length ?? this.tracks.Select(track => track.End).Concat(this.events.Select(cue => cue.Time)).Append(0).Max();
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public bool IsLooping { get; init; }

    public ReadOnlySpan<Track> Tracks => tracks;

    /// <summary>In the order of their times.</summary>
    public ReadOnlySpan<ClipEvent> Events => events;

    internal bool Repeats => IsLooping && Length > 0;

    /// <summary>Poses an object as the clip has it at a time, without events. A <see cref="ClipPlayer"/> does it more cheaply.</summary>
    public void Sample(SceneObject target, float time) => new Pose(target).Show(this, Wrap(time));

    static AnimationClip IShortForm<AnimationClip>.Read(DataNode node, DataReader reader) => new ClipReader(reader).Read(node);

    /// <summary>The place in the clip after playing for a time, which may be negative or many rounds long.</summary>
    internal float Wrap(double time) => (float)(Repeats ? time - Math.Floor(time / Length) * Length : Math.Clamp(time, 0, Length));
}
