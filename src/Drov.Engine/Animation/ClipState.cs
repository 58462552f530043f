namespace Drov.Engine.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/>, with a speed of its own.</summary>
public sealed class ClipState
{
    private readonly ClipPlayer player;
    private Playhead? head;

    internal ClipState(ClipPlayer player, AnimationClip clip) => (this.player, Clip) = (player, clip);

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    /// <summary>A negative speed plays backwards: from where the clip is, or from its end when it has not begun.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds from the clip's start.</summary>
    public float Time
    {
        get => Clip.Wrap(head?.Time ?? 0);
        set => head = new Playhead(value);
    }

    public bool IsPlaying => player.Playing == this;

    internal void Rewind() => head = null;

    /// <summary>False once a clip that plays once has reached the end it was heading for.</summary>
    internal bool Advance(float seconds, List<ClipEvent> passed)
    {
        var moved = head ?? new Playhead(Speed < 0 ? Length : 0);
        moved.Move(Clip, seconds * Speed, passed);
        head = moved;
        return Clip.IsLooping || seconds * Speed == 0 || (Speed < 0 ? moved.Time > 0 : moved.Time < Length);
    }
}
