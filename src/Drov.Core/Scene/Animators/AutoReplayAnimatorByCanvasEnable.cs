namespace Drov.Core.Scene.Animators;

/// <summary>Holds its animator while a canvas is hidden, and replays the state from the start when it shows again.</summary>
public sealed class AutoReplayAnimatorByCanvasEnable : Behaviour
{
    /// <summary>Absent for the canvas of its own object.</summary>
    public Canvas? canvas;

    private Animator? animator;
    private bool lastCheckState;

    protected override void OnStart()
    {
        canvas = canvas.IfAlive() ?? GetComponent<Canvas>();
        animator = GetComponent<Animator>();
        if (!this.Needs(canvas, "canvas") || !this.Needs(animator, "animator"))
            return;

        animator.Enabled = true;
        lastCheckState = canvas.Enabled;
        if (!lastCheckState)
            animator.Speed = 0;
    }

    protected override void OnFrame()
    {
        if (!this.Needs(canvas, "canvas") || !this.Needs(animator, "animator") || canvas.Enabled == lastCheckState)
            return;

        lastCheckState = canvas.Enabled;
        animator.Speed = lastCheckState ? 1 : 0;
        if (lastCheckState)
            animator.Play(animator.GetCurrentState().NameHash, layer: 0, normalizedTime: 0);
    }
}
