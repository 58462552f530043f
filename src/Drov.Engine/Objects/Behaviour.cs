namespace Drov.Engine.Objects;

/// <summary>A component with a life: it wakes, is enabled and disabled, runs in the steps it overrides, and is destroyed.</summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    private Life life;

    private enum Life : byte
    {
        Dormant,
        Waking,
        Awake,
        Started,
        Ended,
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;

            // A constructor may choose to begin disabled.
            if (SceneObject is not null)
                Settle();
        }
    }

    /// <summary>True from <see cref="OnEnable"/> until <see cref="OnDisable"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Wakes, enables or disables it as its flags and its object now ask. Hooks may change those at any point.</summary>
    internal void Settle()
    {
        var isActive = SceneObject.ActiveInHierarchy && !IsDying;
        if (!isActive)
        {
            EndScheduledWork();
            OnInactive();
        }

        if (isActive && life == Life.Dormant)
            Wake();
        else if (life != Life.Waking && IsRunning != (isActive && enabled))
            Switch();
    }

    internal void Start()
    {
        if (!IsRunning || life != Life.Awake)
            return;

        life = Life.Started;
        JoinSteps();
        Guard(this, static self => self.OnStart());
    }

    internal void End()
    {
        var woke = life is not (Life.Dormant or Life.Ended);
        Settle();
        life = Life.Ended;
        if (woke)
            Guard(this, static self => self.OnDestroy());
    }

    private protected override void Dismantle()
    {
        End();
        base.Dismantle();
    }

    private void Wake()
    {
        life = Life.Waking;
        Guard(this, static self => self.OnWake());
        if (life == Life.Waking)
            life = Life.Awake;
        Settle();
    }

    private void Switch()
    {
        IsRunning = !IsRunning;
        if (IsRunning)
        {
            if (life == Life.Started)
                JoinSteps();
            else
                Runtime.Current.Steps.QueueStart(this);
            Guard(this, static self => self.OnEnable());
        }
        else
        {
            if (life == Life.Started)
                LeaveSteps();
            Guard(this, static self => self.OnDisable());
        }
    }
}
