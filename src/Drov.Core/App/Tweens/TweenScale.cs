/*
 * Blends the local scale between two ends. Scale here is relative to the parent, so a scaled
 * parent still multiplies what is seen.
 */
namespace Drov.Core.App.Tweens;

/// <summary>Grows or shrinks its object.</summary>
public sealed class TweenScale() : ValueTweener<Vector3>(Vector3.One)
{
    public Transform cachedTransform => Transform;

    [Transient]
    public override Vector3 value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(SceneObject go, float duration, Vector3 scale) => Aim(Begin<TweenScale>(go, duration), scale);

    protected override Vector3 ValueAt(float factor) => Vector3.Lerp(from, to, factor);
}
