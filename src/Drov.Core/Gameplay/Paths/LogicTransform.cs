using Drov.Core.App.Helpers;

namespace Drov.Core.Gameplay.Paths;

/// <summary>
/// The pose of a thing as gameplay sees it, kept apart from the scene object that shows it. The plain setters only store: it is
/// <see cref="SetPosition"/>, <see cref="LookForward"/> and <see cref="SetScale"/> that the shown object follows.
/// </summary>
public partial class LogicTransform
{
    private const float SameDirection = 0.001f;
    private const float SamePlace = 0.01f;
    private const float NearlyParallel = 0.9999f;

    private bool mMatrixDirty;
    private Matrix4x4 mLocalToWorld;
    private Matrix4x4 mWorldToLocal;

    public LogicTransform() : this(Vector3.Zero, Vector3.UnitZ, LogicTransformHitType.Cylinder, new Vector3(0.5f, 1.8f, 0))
    {
    }

    public LogicTransform(Vector3 position, Vector3 forward, LogicTransformHitType hitType, Vector3 hitSize)
    {
        (Position, Forward, HitType, HitSize) = (position, forward, hitType, hitSize);
        mPositionCache.Init(position);
        UpdateMatrix();
    }

    public Vector3 Position { get; set; }

    public Vector3 Forward { get; set; }

    public Vector3 Up { get; set; } = Vector3.UnitY;

    public Vector3 Right => Vector3.Cross(Up, Forward);

    public float Scale { get; set; } = 1;

    public int Layer { get; set; }

    public string LayerName
    {
        get => Layers.NameOf(Layer);
        set => Layer = Layers.Find(value);
    }

    /// <summary>Keeps it upright: a turn takes only the level part of its direction.</summary>
    public bool KeepHorizontalLook { get; set; } = true;

    public virtual void SetPosition(Vector3 position)
    {
        Position = position;
        mPositionCache.Add(position);
        mMatrixDirty = mPositionDirty = true;
        FollowWithLocal();
    }

    /// <param name="up">Zero keeps the present one.</param>
    public virtual void LookForward(Vector3 forward, Vector3 up)
    {
        var wanted = KeepHorizontalLook ? forward.SetY(0).Normalized() : forward;
        if (DrovHelper.FEqual(wanted, Forward, SameDirection))
            return;

        if (KeepHorizontalLook)
        {
            (Forward, Up) = (wanted, Vector3.UnitY);
        }
        else
        {
            (Forward, Up) = (wanted.Normalized(), up == Vector3.Zero ? Up : up.Normalized());
            FixUpDir();
        }
        mGoDirty = mMatrixDirty = true;
        FollowWithLocal();
    }

    public virtual void SetScale(float scale)
    {
        Scale = scale;
        mGoDirty = mMatrixDirty = true;
    }

    public void LookAt(Vector3 point, Vector3 up)
    {
        if (!DrovHelper.FEqual(point, Position, SamePlace))
            LookForward((point - Position).Normalized(), up);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, Current().mLocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Current().mWorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.TransformNormal(local, Current().mLocalToWorld);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.TransformNormal(world, Current().mWorldToLocal);

    private LogicTransform Current()
    {
        if (mMatrixDirty)
            UpdateMatrix();
        return this;
    }

    private void UpdateMatrix()
    {
        (mLocalToWorld, mWorldToLocal) = Basis.Of(Right * Scale, Up * Scale, Forward * Scale, Position);
        mMatrixDirty = false;
    }

    /// <summary>Makes the up direction square with the forward one, without bringing it back to length 1.</summary>
    private void FixUpDir()
    {
        if (MathF.Abs(Vector3.Dot(Forward, Up)) is var overlap and > float.Epsilon)
        {
            var right = overlap <= NearlyParallel ? Right
                : DrovHelper.FEqual(Forward, Vector3.UnitY, Vectors.Negligible) ? Vector3.UnitX
                : Vector3.Cross(Vector3.UnitY, Forward);
            Up = Vector3.Cross(Forward, right);
        }
    }
}
