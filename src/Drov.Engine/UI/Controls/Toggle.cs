namespace Drov.Engine.UI.Controls;

/// <summary>A control that is on or off, and changes with each click.</summary>
public class Toggle : Control, IClickReceiver
{
    private bool isOn;
    private TintLink markTint;

    /// <summary>The one toggle that is on in its group stays on, unless the group allows all to be off.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, raise: IsBuilt);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Mark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            if (IsRunning)
                JoinGroup();
        }
    }

    [SceneData]
    public Signal<bool> OnValueChanged { get; private set; } = new();

    public void SetSilently(bool on) => Set(on, raise: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    internal void Set(bool on, bool raise)
    {
        var group = IsRunning && Group is { IsRunning: true } ? Group : null;
        if (on == isOn || (!on && group is not null && !group.CanSpare(this)))
            return;

        isOn = on;
        if (on)
            group?.SwitchOffAllBut(this, raise);
        if (raise)
            OnValueChanged.Invoke(on);
    }

    protected override void OnEnable() => JoinGroup();

    protected override void OnLateStep()
    {
        base.OnLateStep();
        markTint.Show(Mark, Color.White with { A = isOn ? 1 : 0 }, Colors.FadeDuration);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Leave(this);
    }

    private void JoinGroup()
    {
        Group?.Join(this);
        if (isOn && Group is { Enabled: true, IsAlive: true })
            Group.SwitchOffAllBut(this, raise: true);
    }
}
