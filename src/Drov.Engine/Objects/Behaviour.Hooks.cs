using System.Runtime.CompilerServices;

namespace Drov.Engine.Objects;

public abstract partial class Behaviour
{
    /// <summary>Its place in the list of each step that it has joined.</summary>
    internal ref StepSlots Slots => ref Ledger.Slots;

    /// <summary>Once, when its object first becomes active, whether or not it is enabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before its first step of any kind.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Every frame, after all <see cref="OnFrame"/> hooks and the animations.</summary>
    protected virtual void OnLateStep() { }

    /// <summary>The frame's one pass of the immediate GUI.</summary>
    protected virtual void OnGui() { }

    /// <summary>Every frame while gizmos are shown.</summary>
    protected virtual void OnDrawGizmos() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a behaviour that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Its object, or one of that object's ancestors, has moved to another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Its object has gained or lost a direct child, or their order has changed.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnFocus(bool hasFocus) { }

    protected virtual void OnPause(bool isPaused) { }

    protected virtual void OnQuit() { }

    /// <summary>Every frame, for the engine's components that play clips.</summary>
    private protected virtual void OnAnimate() { }

    /// <summary>Every frame, for the engine's components that follow what the clips have moved.</summary>
    private protected virtual void OnSimulate() { }

    /// <summary>Its object is inactive. Unlike <see cref="OnDisable"/>, it reaches a disabled behaviour, and may come twice.</summary>
    private protected virtual void OnInactive() { }

    internal void NotifyParentChanged() => Tell(this, static self => self.OnParentChanged());

    internal void NotifyChildrenChanged() => Tell(this, static self => self.OnChildrenChanged());

    internal void NotifyFocus(bool hasFocus) => Tell((self: this, hasFocus), static call => call.self.OnFocus(call.hasFocus));

    internal void NotifyPause(bool isPaused) => Tell((self: this, isPaused), static call => call.self.OnPause(call.isPaused));

    internal void NotifyQuit() => Tell(this, static self => self.OnQuit());

    /// <summary>Notifications reach what is awake on an active object, enabled or not.</summary>
    private void Tell<TState>(TState state, Action<TState> hook)
    {
        if (life is Life.Awake or Life.Started && SceneObject.ActiveInHierarchy)
            Guard(state, hook);
    }

    private void JoinSteps()
    {
        foreach (var step in ComponentKind.Of(GetType()).Steps)
            Runtime.Current.Steps[step].Add(this);
    }

    private void LeaveSteps()
    {
        foreach (var step in ComponentKind.Of(GetType()).Steps)
            Runtime.Current.Steps[step].Remove(this);
    }

    [InlineArray((int)Step.DrawGizmos + 1)]
    internal struct StepSlots
    {
        private int first;
    }

    /// <summary>
    /// What only a behaviour that steps or schedules needs. Kept out of the behaviour itself, so that the fields of a
    /// derived behaviour lie close to its header, which every step loop reads anyway: one cache line per call, not two.
    /// </summary>
    private sealed class BehaviourLedger
    {
        public StepSlots Slots;
        public List<Routine>? Routines;
        public List<DelayedCall>? Calls;
    }

    internal readonly struct FixedStep : IStep
    {
        public static Step Step => Step.FixedStep;

        public static void Run(Behaviour behaviour) => behaviour.OnFixedStep();
    }

    internal readonly struct FrameStep : IStep
    {
        public static Step Step => Step.Frame;

        public static void Run(Behaviour behaviour) => behaviour.OnFrame();
    }

    internal readonly struct AnimateStep : IStep
    {
        public static Step Step => Step.Animate;

        public static void Run(Behaviour behaviour) => behaviour.OnAnimate();
    }

    internal readonly struct SimulateStep : IStep
    {
        public static Step Step => Step.Simulate;

        public static void Run(Behaviour behaviour) => behaviour.OnSimulate();
    }

    internal readonly struct LateStep : IStep
    {
        public static Step Step => Step.LateStep;

        public static void Run(Behaviour behaviour) => behaviour.OnLateStep();
    }

    internal readonly struct GuiStep : IStep
    {
        public static Step Step => Step.Gui;

        public static void Run(Behaviour behaviour)
        {
            Runtime.Current.Immediate.BeginHook();
            behaviour.OnGui();
        }
    }

    internal readonly struct GizmoStep : IStep
    {
        public static Step Step => Step.DrawGizmos;

        public static void Run(Behaviour behaviour) => behaviour.OnDrawGizmos();
    }
}
