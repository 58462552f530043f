namespace Drov.Core.Scene.Culling;

/// <summary>Leaves its object's animator to <see cref="CustomAnimatorCulling"/>, which watches the place where it woke.</summary>
public sealed class RegisterCulling : Behaviour
{
    private CustomAnimatorCulling.Target? target;

    protected override void OnWake()
    {
        target = new(SceneObject, Transform.Position);
        CustomAnimatorCulling.targets.Add(target);
    }

    protected override void OnStart()
    {
        if (target?.animator is var animator && this.Needs(animator, "animator"))
            animator.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (target is not null)
            CustomAnimatorCulling.targets.Remove(target);
    }
}
