/*
 * Keeps a child's pose relative to its parent in step with its world pose. A world change made
 * through SetPosition or LookForward reaches FollowWithLocal, which works the local values out
 * again; a local write goes the other way, through UpdateFromParent. Without a parent, the local
 * properties stand for the world ones.
 */
namespace Drov.Core.Gameplay.Paths;

// A parent keeps no list of its children: a child follows it only when one of the child's local values is written.
public partial class LogicTransform
{
    private LogicTransform? mParent;
    private Vector3 mLocalPosition;
    private Vector3 mLocalForward;
    /// <summary>
    /// Set while UpdateFromParent runs, because SetPosition calls FollowWithLocal. Without it, that
    /// call would overwrite a newly written mLocalForward from the old Forward before LookForward
    /// had used it.
    /// </summary>
    private bool mIsSettingFromParent;

    public LogicTransform? Parent => mParent;

    public Vector3 LocalPosition
    {
        get => mParent is null ? Position : mLocalPosition;
        set
        {
            if (mParent is null)
            {
                SetPosition(value);
                return;
            }
            mLocalPosition = value;
            UpdateFromParent(mParent);
        }
    }

    public Vector3 LocalForward
    {
        get => mParent is null ? Forward : mLocalForward;
        set
        {
            if (mParent is null)
            {
                LookForward(value, Vector3.Zero);
                return;
            }
            mLocalForward = value;
            UpdateFromParent(mParent);
        }
    }

    /// <param name="keepWorldTransform">False moves it onto the parent's origin, facing the parent's way.</param>
    public void SetParent(LogicTransform? parent, bool keepWorldTransform)
    {
        // Must come first, as the local setters below read it. Clearing the parent leaves the
        // world pose as it is.
        mParent = parent;
        if (parent is null)
            return;

        if (keepWorldTransform)
            UpdateLocal(parent);
        else
            (LocalPosition, LocalForward) = (Vector3.Zero, Vector3.UnitZ);
    }

    private void FollowWithLocal()
    {
        if (mParent is not null && !mIsSettingFromParent)
            UpdateLocal(mParent);
    }

    private void UpdateLocal(LogicTransform parent) =>
        (mLocalPosition, mLocalForward) = (parent.InverseTransformPoint(Position), parent.InverseTransformDirection(Forward));

    private void UpdateFromParent(LogicTransform parent)
    {
        mIsSettingFromParent = true;
        SetPosition(parent.TransformPoint(mLocalPosition));
        LookForward(parent.TransformDirection(mLocalForward), Vector3.Zero);
        mIsSettingFromParent = false;
    }
}
