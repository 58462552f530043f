namespace Drov.Engine.Objects;

/// <summary>An object's pose and its place in the hierarchy. The world pose is worked out when it is asked for.</summary>
public partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld;
    private Quaternion rotation;
    private bool isStale = true;
    private int version;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    [Transient]
    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    [Transient]
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    [Transient]
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return rotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value);
    }

    [Transient]
    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The scale in the world along its own axes, signs kept; approximate under a parent that skews it.</summary>
    public Vector3 LossyScale => new(
        Vector3.Dot(LocalToWorld.X.AsVector3(), Right),
        Vector3.Dot(LocalToWorld.Y.AsVector3(), Up),
        Vector3.Dot(LocalToWorld.Z.AsVector3(), Forward));

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    [Transient]
    public Vector3 Forward
    {
        get => Rotation.Rotate(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value);
    }

    /// <summary>For row vectors, as in <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>All zeros while a scale of 0 leaves no way back.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Changes whenever its world pose may have, so that a follower can tell by comparing one number.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis with a scale of 0 gives 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Quaternion.Conjugate(localRotation).Rotate(inParent - localPosition).DividedBy(localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation).Rotate(world);

    /// <summary>Moves it along its own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Turns it about its own axes by Euler angles.</summary>
    public void Rotate(Vector3 angles) => LocalRotation = Quaternion.Normalize(localRotation * Rotations.Euler(angles));

    /// <summary>Swings it about an axis through a point, both in the world.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Rotations.AngleAxis(degrees, axis);
        Position = point + turn.Rotate(Position - point);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        if (target != Position)
            Rotation = Rotations.Look(target - Position, up);
    }

    private void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        MarkStale();
    }

    /// <summary>Everything below a stale transform is stale already, so a second change costs nothing.</summary>
    private void MarkStale()
    {
        if (isStale)
            return;

        isStale = true;
        SceneObject.Moved?.Invoke();
        foreach (var child in Children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!isStale)
            return;

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        rotation = Parent is null ? localRotation : Parent.rotation * localRotation;
        isStale = false;
        version++;
    }
}
