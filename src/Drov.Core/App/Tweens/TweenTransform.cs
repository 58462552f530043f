namespace Drov.Core.App.Tweens;

/// <summary>Takes its object from one transform's position, rotation and local scale to another's, even as they move.</summary>
public sealed class TweenTransform : Tweener
{
    /// <summary>Without one, every run starts from where the object stood at the very first step.</summary>
    public Transform? from;

    public Transform? to;

    /// <summary>Places the object under <see cref="to"/> on arrival.</summary>
    public bool parentWhenFinished;

    private Transform? mTrans;
    private Vector3 mPos;
    private Quaternion mRot;
    private Vector3 mScale;

    public static TweenTransform Begin(SceneObject go, float duration, Transform? to) => Begin(go, duration, from: null, to);

    public static TweenTransform Begin(SceneObject go, float duration, Transform? from, Transform? to)
    {
        var tween = Begin<TweenTransform>(go, duration);
        tween.from = from;
        tween.to = to;
        tween.EndIfInstant();
        return tween;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!to.Exists())
            return;

        if (mTrans is null)
        {
            mTrans = Transform;
            (mPos, mRot, mScale) = PlacementOf(mTrans);
        }

        var (position, rotation, scale) = from.Exists() ? PlacementOf(from) : (mPos, mRot, mScale);
        mTrans.Position = Vector3.Lerp(position, to.Position, factor);
        mTrans.LocalScale = Vector3.Lerp(scale, to.LocalScale, factor);
        mTrans.Rotation = Rotations.Slerp(rotation, to.Rotation, factor);
        if (parentWhenFinished && isFinished)
            mTrans.SetParent(to);
    }

    private static (Vector3, Quaternion, Vector3) PlacementOf(Transform transform) =>
        (transform.Position, transform.Rotation, transform.LocalScale);
}
