namespace Drov.Engine.Animation;

/// <summary>Another controller's state machines with some clips replaced. A replacement takes effect at once.</summary>
public sealed class OverrideController(AnimatorController source) : AnimatorController(source.Name, source.Parameters, source.Layers)
{
    private readonly Dictionary<string, AnimationClip?> replacements =
        source is OverrideController other ? new(other.replacements) : [];

    /// <summary>Null brings the original back.</summary>
    public void Replace(string clipName, AnimationClip? replacement) => replacements[clipName] = replacement;

    public void Replace(AnimationClip original, AnimationClip? replacement) => Replace(original.Name, replacement);

    public override AnimatorController Copy() => new OverrideController(this);

    internal override AnimationClip? ClipOf(AnimatorState state) =>
        (state.Clip is { } original ? replacements.GetValueOrDefault(original.Name).IfAlive() : null) ?? base.ClipOf(state);
}
