namespace Drov.Core.Scene.Animators;

/// <summary>A marker for templates; it has no settings and does nothing.</summary>
public sealed class AnimatorFrameSet : Component;
