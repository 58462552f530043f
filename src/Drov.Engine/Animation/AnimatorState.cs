namespace Drov.Engine.Animation;

/// <summary>A node of a state machine. One without a clip leaves the object as it was before any clip drove it.</summary>
/// <param name="speed">A negative speed plays the clip from its end.</param>
public sealed class AnimatorState(string name, AnimationClip? clip = null, float speed = 1)
{
    public string Name => name;

    public int NameHash { get; } = Animator.Hash(name);

    public AnimationClip? Clip => clip;

    public float Speed => speed;
}
