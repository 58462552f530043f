namespace Drov.Core.Scene.Animators;

/// <summary>Sets a trigger of its animator once, in the first frame after each enable and each new name.</summary>
public sealed class LateSetAnimatorTrigger : Behaviour
{
    private string? triggerName;
    private bool hasSet;
    private Animator? animator;

    public string? TriggerName
    {
        get => triggerName;
        set => (triggerName, hasSet) = (value, false);
    }

    protected override void OnEnable() => hasSet = false;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (!hasSet && !string.IsNullOrEmpty(triggerName))
            animator.IfAlive()?.SetTrigger(triggerName);
        hasSet = true;
    }
}
