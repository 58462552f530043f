namespace Drov.Engine.Drawing.Cameras;

// Viewport points run from 0 to 1 across the view, screen points are pixels of the target. The z of either is the
// distance in front of the camera.
public sealed partial class Camera
{
    private const float Least = 1e-4f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Degrees from the bottom of a perspective view to its top.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000;

    /// <summary>The pixels of its target that it draws on.</summary>
    public Rect PixelRect => Area.ToRect();

    /// <summary>Width over height.</summary>
    public float Aspect => Area is { IsEmpty: false } area ? (float)area.Width / area.Height : 1;

    /// <summary>From the world to its own frame: x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From its own frame to clip space, where all three axes run from -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var scale = Vector2.One / HalfViewAt(1);
            var near = Orthographic ? NearClip : MathF.Max(NearClip, Least);
            var range = MathF.Max(FarClip - near, Least);
            var middle = (2 * near + range) / range;
            var matrix = new Matrix4x4 { M11 = scale.X, M22 = scale.Y };
            return Orthographic
                ? matrix with { M33 = 2 / range, M43 = -middle, M44 = 1 }
                : matrix with { M33 = middle, M43 = -2 * near * (near + range) / range, M34 = 1 };
        }
    }

    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>Half the width and height of what it sees at a distance.</summary>
    public Vector2 HalfViewAt(float distance)
    {
        var halfAngle = Maths.Clamp(FieldOfView, Least, 179) / 2 * Maths.DegreesToRadians;
        var height = Orthographic ? MathF.Max(OrthographicSize, Least) : MathF.Tan(halfAngle) * distance;
        return new Vector2(height * Aspect, height);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var fromCenter = local.DividedBy(HalfViewAt(local.Z).WithZ(1)).XY();
        return ((fromCenter + Vector2.One) / 2).WithZ(local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var local = ((point.XY() * 2 - Vector2.One) * HalfViewAt(point.Z)).WithZ(point.Z);
        return Transform.Position + Transform.TransformDirection(local);
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) => (PixelRect.Min + point.XY() * PixelRect.Size).WithZ(point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) => (point - PixelRect.Min.WithZ(0)).DividedBy(PixelRect.Size.WithZ(1));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 point)
    {
        var direction = Orthographic ? Vector3.UnitZ : ((point * 2 - Vector2.One) * HalfViewAt(1)).WithZ(1);
        return new Ray(ViewportToWorldPoint(point.WithZ(NearClip)), Transform.TransformDirection(direction));
    }

    /// <inheritdoc cref="ViewportPointToRay"/>
    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(ScreenToViewportPoint(point.WithZ(0)).XY());
}
