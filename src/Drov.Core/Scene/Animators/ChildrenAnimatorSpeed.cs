namespace Drov.Core.Scene.Animators;

/// <summary>Gives every animator on and below its object one speed, each time it is enabled.</summary>
public sealed class ChildrenAnimatorSpeed : Behaviour
{
    public float speed = 1;

    protected override void OnEnable() => Apply();

    protected override void OnStart() => Apply();

    private void Apply() => Array.ForEach(GetComponentsInChildren<Animator>(), animator => animator.Speed = speed);
}
