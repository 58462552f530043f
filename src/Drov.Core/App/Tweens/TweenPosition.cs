/*
 * Blends a position between two ends, in world space or relative to the parent as worldSpace says.
 * The flag decides what value reads and writes, so the ends hold good only in the space they were
 * taken in.
 */
namespace Drov.Core.App.Tweens;

/// <summary>Moves its object.</summary>
public sealed class TweenPosition() : ValueTweener<Vector3>(Vector3.Zero)
{
    public bool worldSpace;

    private RectTransform? mRectTrans;

    public Transform cachedTransform => Transform;

    /// <summary>Kept for the scripts; the tween itself moves <see cref="cachedTransform"/>.</summary>
    public RectTransform? cachedRectTransform => mRectTrans ??= Transform as RectTransform;

    [Transient]
    public override Vector3 value
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (worldSpace)
                Transform.Position = value;
            else
                Transform.LocalPosition = value;
        }
    }

    public static TweenPosition Begin(SceneObject go, float duration, Vector3 position) =>
        Aim(Begin<TweenPosition>(go, duration), position);

    /// <summary>
    /// The space is chosen before the tween is aimed, so that any use of value from there on is in
    /// that space. The shorter overload leaves the flag as it stands.
    /// </summary>
    public static TweenPosition Begin(SceneObject go, float duration, Vector3 position, bool worldSpace)
    {
        var tween = Begin<TweenPosition>(go, duration);
        tween.worldSpace = worldSpace;
        return Aim(tween, position);
    }

    protected override Vector3 ValueAt(float factor) => Vector3.Lerp(from, to, factor);
}
