/*
 * Holds both ends as Euler angles, blends them as plain vectors and turns each result into a
 * quaternion for the local rotation. Halfway from 350 to 10 degrees is therefore 180, not 0.
 */
namespace Drov.Core.App.Tweens;

/// <summary>Turns its object. Each Euler angle moves by itself, so from 350 to 10 degrees is the long way round.</summary>
public sealed class TweenRotation : Tweener
{
    public Vector3 from;
    public Vector3 to;

    public Transform cachedTransform => Transform;

    [Transient]
    public Quaternion value
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    [Transient]
    public Quaternion rotation
    {
        get => value;
        set => this.value = value;
    }

    public static TweenRotation Begin(SceneObject go, float duration, Quaternion rotation)
    {
        var tween = Begin<TweenRotation>(go, duration);
        // The start is taken from the present rotation before the tween can end at once, since
        // ending may already turn the object.
        tween.SetStartToCurrentValue();
        tween.to = rotation.ToEuler();
        tween.EndIfInstant();
        return tween;
    }

    public override void SetStartToCurrentValue() => from = value.ToEuler();

    public override void SetEndToCurrentValue() => to = value.ToEuler();

    public void SetCurrentValueToStart() => value = Rotations.Euler(from);

    public void SetCurrentValueToEnd() => value = Rotations.Euler(to);

    /// <summary>
    /// The factor is clamped, so an overshooting curve stops at the end angles.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Rotations.Euler(Vector3.Lerp(from, to, Maths.Clamp01(factor)));
}
