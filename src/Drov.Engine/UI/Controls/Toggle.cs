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
            field?.Join(this);
            if (IsRunning)
                ClaimGroup();
        }
    }

    [SceneData]
    public Signal<bool> OnValueChanged { get; private set; } = new();

    private ToggleGroup? RulingGroup => IsBuilt && Group is { IsAlive: true, Enabled: true } ? Group : null;

    public void SetSilently(bool on) => Set(on, raise: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    internal void Set(bool on, bool raise)
    {
        if (on == isOn || (!on && IsRunning && RulingGroup?.CanSpare(this) == false))
            return;

        isOn = on;
        if (on)
            RulingGroup?.SwitchOffAllBut(this, raise);
        if (raise)
            OnValueChanged.Invoke(on);
    }

    protected override void OnEnable() => ClaimGroup();

    protected override void OnLateStep()
    {
        base.OnLateStep();
        markTint.Show(Mark, Color.White with { A = isOn ? 1 : 0 }, Colors.FadeDuration);
    }

    private void ClaimGroup()
    {
        if (isOn)
            RulingGroup?.SwitchOffAllBut(this, raise: true);
    }
}
