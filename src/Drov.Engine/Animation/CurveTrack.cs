namespace Drov.Engine.Animation;

/// <summary>Moves a number, a vector, a colour or a rotation from key to key.</summary>
public sealed class CurveTrack : Track
{
    private const float OvershootPull = 1.7f;

    private readonly TrackKey[] keys;

    public CurveTrack(AnimatedField field, params TrackKey[] keys) : base(field, [.. keys.Select(key => key.Time)])
    {
        if (!field.Blends)
            throw new ArgumentException($"{field} has no values between its keys: give it a step track.");

        this.keys = keys;
    }

    /// <summary>A rotation's keys are Euler angles, which can make whole turns, in place of quaternions.</summary>
    public bool HasEulerKeys { get; init; }

    /// <summary>A rotation comes out as a quaternion, whatever its keys are.</summary>
    public Vector4 Evaluate(float time)
    {
        var index = KeyAt(time);
        var value = index < 0 ? keys[0].Value
            : index == keys.Length - 1 ? keys[index].Value
            : Between(keys[index], keys[index + 1], time);
        return HasEulerKeys ? Rotations.Euler(value.AsVector3()).AsVector4() : value;
    }

    internal override Slot CreateSlot(EngineObject target) =>
        (Slot)Activator.CreateInstance(typeof(BlendSlot<>).MakeGenericType(Field.ValueType), target, Field)!;

    private static float Shape(float t, Ease ease) => ease switch
    {
        Ease.Step => 0,
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.Smooth => t * t * (3 - 2 * t),
        Ease.Overshoot => 1 + (1 - t) * (1 - t) * ((OvershootPull + 1) * t - 1),
        _ => t,
    };

    private Vector4 Between(in TrackKey from, in TrackKey to, float time)
    {
        var fraction = Shape((time - from.Time) / (to.Time - from.Time), to.Ease);
        return Field.IsRotation && !HasEulerKeys
            ? Quaternion.Slerp(from.Value.AsQuaternion(), to.Value.AsQuaternion(), fraction).AsVector4()
            : from.Value + (to.Value - from.Value) * fraction;
    }
}
