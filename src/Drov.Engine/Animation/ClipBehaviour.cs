namespace Drov.Engine.Animation;

/// <summary>What the components that play clips share: the fields they drive and the delivery of events.</summary>
public abstract class ClipBehaviour : Behaviour
{
    private protected ClipBehaviour()
    {
    }

    /// <summary>Plays on while game time is slowed or stopped.</summary>
    public bool UsesUnscaledTime { get; set; }

    private protected Pose Pose => field ??= new Pose(SceneObject);

    /// <summary>Looks for the animated objects anew. A change among its direct children does so by itself.</summary>
    public void Rebind() => Pose.Rebind();

    protected override void OnChildrenChanged() => Rebind();

    /// <summary>Moves its clips on, poses the object, and lists the events that were passed.</summary>
    private protected abstract void Advance(float seconds, List<ClipEvent> passed);

    // Events come last, so that a receiver sees the finished pose and is free to play, stop or destroy.
    private protected sealed override void OnAnimate()
    {
        using var loan = Scratch<ClipEvent>.Borrow(out var passed);
        Advance(UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta, passed);
        foreach (var cue in passed)
        {
            if (IsAlive && !SceneObject.Send(cue.Operation, cue.Argument))
                EngineLog.WarningOnce($"{this}: nothing receives the animation event \"{cue.Operation}\".");
        }
    }
}
