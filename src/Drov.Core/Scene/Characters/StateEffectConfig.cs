/*
 * Polls the animator every frame and compares the hash of its current state with the last one
 * handled. On a change it first removes the effects that end with the old state, then spawns those
 * configured for the new one. Live effects share one list, which holds each one's age and limit,
 * and the frame ends by ageing them and removing the expired. The configured names must have been
 * hashed at the start, or no entry matches its state.
 */
using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Characters;

/// <summary>Spawns effects on a model when its animator enters the states that they belong to.</summary>
public sealed class StateEffectConfig : Behaviour
{
    public int animatorLayer;
    public StateEffectData[]? stateEffects;

    private readonly List<ActiveStateEffect> activeEffects = [];
    private Animator? animator;
    private int lastState;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        UpdateStateHash();
    }

    protected override void OnFrame()
    {
        animator = animator.IfAlive() ?? GetComponent<Animator>();
        if (!this.Needs(animator, "animator"))
            return;

        var state = animator.GetCurrentState(animatorLayer).NameHash;
        // A hash of 0 is passed over, so the last state and its effects stay until another real
        // state shows up.
        if (state != 0 && state != lastState)
        {
            lastState = state;
            OnLeaveState();
            OnEnterState(state);
        }

        // Effects spawned above age by this frame too.
        UpdateActiveEffects(Time.Delta);
    }

    protected override void OnDisable() => RemoveEffects(static _ => true);

    private static Transform? FindChildNode(Transform t, string? nodeName) =>
        string.IsNullOrEmpty(nodeName) ? t : DrovHelper.SearchFirstInChildrenByName(t, nodeName);

    private void UpdateStateHash()
    {
        // The entries are structs, so the loop takes them by reference; a hash written to a copy
        // would be lost. A null array gives an empty span.
        foreach (ref var entry in stateEffects.AsSpan())
            entry.stateHash = Animator.Hash(entry.stateName ?? "");
    }

    private void OnLeaveState() => RemoveEffects(static live => live.destoryOnLeaveState || live.maxTime == 0);

    private void OnEnterState(int state)
    {
        foreach (var entry in stateEffects ?? [])
        {
            if (entry.stateHash != state)
                continue;

            if (entry.effectOrigin.Exists())
                activeEffects.Add(new(Spawn(entry.effectOrigin, entry.nodeName), entry.lifeTime, entry.destoryOnLeaveState));
            else
                EngineLog.WarningOnce($"{this} has no effect to show in the state \"{entry.stateName}\".");
        }
    }

    /// <summary>Without a node of that name, the effect stands at the world's origin.</summary>
    private SceneObject Spawn(SceneObject origin, string? nodeName)
    {
        var effect = origin.Clone(FindChildNode(Transform, nodeName));
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        effect.SetActive(true);
        return effect;
    }

    private void UpdateActiveEffects(float dt)
    {
        foreach (var live in activeEffects)
            live.time += dt;
        // Only a positive limit runs out by time: with a limit of 1 and frames of 0.25 seconds,
        // the effect goes in its fourth update.
        RemoveEffects(static live => live.maxTime > 0 && live.time >= live.maxTime);
    }

    private void RemoveEffects(Predicate<ActiveStateEffect> isOver)
    {
        // Each pass searches afresh and takes the entry off the list before destroying its object,
        // so no index is carried over a destruction that might change the list.
        while (activeEffects.FindLastIndex(isOver) is >= 0 and var index)
        {
            var effect = activeEffects[index].effect;
            activeEffects.RemoveAt(index);
            EngineExtends.Destroy(effect);
        }
    }

    public struct StateEffectData
    {
        public string? stateName;
        public SceneObject? effectOrigin;

        /// <summary>Seconds of game time; 0 for as long as the state lasts, and below 0 for no limit.</summary>
        public float lifeTime;

        public bool destoryOnLeaveState;

        /// <summary>The node that carries the effect; empty for the model itself.</summary>
        public string? nodeName;

        [Transient]
        public int stateHash { get; set; }
    }

    private sealed record ActiveStateEffect(SceneObject effect, float maxTime, bool destoryOnLeaveState)
    {
        public float time;
    }
}
