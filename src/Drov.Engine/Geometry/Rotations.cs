namespace Drov.Engine.Geometry;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y; in <c>a * b</c>, b applies first.</summary>
public static class Rotations
{
    public static Quaternion Euler(Vector3 angles)
    {
        var radians = angles * Maths.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.Normalized() is var unit && unit == default
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegreesToRadians);

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>Turns z to <paramref name="forward"/>, with y as near to <paramref name="up"/> as that allows.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        var x = Vector3.Cross(up, z).Normalized();
        if (x == default)
            return Between(Vector3.UnitZ, z);

        var basis = Matrix4x4.Create(x.AsVector4(), Vector3.Cross(z, x).AsVector4(), z.AsVector4(), Vector4.UnitW);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from.Normalized(), to.Normalized());

        // Between opposite directions any axis across them serves.
        if (axis.Normalized() == default)
            axis = Vector3.Cross(from, MathF.Abs(from.X) < MathF.Abs(from.Z) ? Vector3.UnitX : Vector3.UnitZ);
        return AngleAxis(Vectors.Angle(from, to), axis);
    }

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float fraction) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Clamp01(fraction)));

    public static Quaternion TurnTowards(Quaternion current, Quaternion target, float maxDegrees)
    {
        var degrees = 2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(current, target)), 1)) * Maths.RadiansToDegrees;
        return degrees <= maxDegrees ? target : Slerp(current, target, maxDegrees / degrees);
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Each angle lies in 0..360. Looking straight up or down, z reads 0.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        var (yaw, roll) = level > 1e-4f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
    }

    // Rounding noise just below 0 would otherwise read as 360.
    private static float ToDegrees(float radians) => (radians * Maths.RadiansToDegrees) switch
    {
        < -1e-4f and var degrees => degrees + 360,
        > 0 and var degrees => degrees,
        _ => 0,
    };
}
