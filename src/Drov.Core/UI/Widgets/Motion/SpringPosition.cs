using Drov.Core.App.Tweens;

namespace Drov.Core.UI.Widgets.Motion;

/// <summary>Draws its object towards a position, ever more slowly, and disables itself on arrival.</summary>
public sealed class SpringPosition : Behaviour
{
    // It has arrived when this share of the squared distance is left.
    private const float WorldArrival = 0.001f;
    private const float LocalArrival = 0.00001f;

    private static readonly RuntimeLocal<SpringPosition?> Finishing = new();

    public Vector3 target;
    public float strength = 10;
    public bool worldSpace;
    public bool ignoreTimeScale;

    /// <summary>Templates may set it; nothing reads it.</summary>
    public bool updateScrollView;

    [Transient]
    public OnFinished? onFinished;

    /// <summary>On arrival it is sent the message <see cref="callWhenFinished"/>, with the spring.</summary>
    public SceneObject? eventReceiver;

    public string? callWhenFinished;

    private float mThreshold;

    public delegate void OnFinished();

    /// <summary>The spring whose arrival is being announced.</summary>
    public static SpringPosition? current
    {
        get => Finishing.Value;
        private set => Finishing.Value = value;
    }

    private Vector3 Position
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (worldSpace)
                Transform.Position = value;
            else
                Transform.LocalPosition = value;
        }
    }

    /// <summary>Sets the object's spring going, or turns a running one to the new target.</summary>
    public static SpringPosition Begin(SceneObject go, Vector3 pos, float strength)
    {
        var spring = go.GetOrAddComponent<SpringPosition>();
        (spring.target, spring.strength, spring.onFinished) = (pos, strength, null);
        if (!spring.Enabled)
            (spring.mThreshold, spring.Enabled) = (0, true);
        return spring;
    }

    protected override void OnFrame()
    {
        if (mThreshold == 0)
            mThreshold = Vector3.DistanceSquared(Position, target) * (worldSpace ? WorldArrival : LocalArrival);

        var next = Tweener.SpringLerp(Position, target, strength, ignoreTimeScale ? Time.UnscaledDelta : Time.Delta);
        var hasArrived = Vector3.DistanceSquared(next, target) <= mThreshold;
        Position = hasArrived ? target : next;
        if (hasArrived)
            Finish();
    }

    private void Finish()
    {
        var outer = current;
        current = this;
        try
        {
            onFinished?.Invoke();
            if (eventReceiver.Exists() && !string.IsNullOrEmpty(callWhenFinished))
                eventReceiver.Send(callWhenFinished, this);
        }
        finally
        {
            current = outer;
            Enabled = false;
        }
    }
}
