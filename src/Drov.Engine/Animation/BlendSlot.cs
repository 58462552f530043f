using System.Runtime.CompilerServices;

namespace Drov.Engine.Animation;

/// <summary>A field of one to four floats, which takes the weighted mean of its tracks.</summary>
internal sealed class BlendSlot<T>(EngineObject target, AnimatedField field) : Slot(target)
    where T : unmanaged
{
    private readonly Func<object, T> read = field.Getter<T>();
    private readonly Action<object, T> write = field.Setter<T>();
    private Vector4 rest;
    private Vector4 value;
    private Vector4 sum;

    private static bool IsRotation => typeof(T) == typeof(Quaternion);

    protected override void RememberRest() => rest = field.Channel is { } channel ? new Vector4(Read()[channel]) : Read();

    protected override void StartFromRest() => value = rest;

    protected override void Mix(Track track, float time, float weight, bool isFirst)
    {
        var sample = ((CurveTrack)track).Evaluate(time) * weight;
        sum = isFirst ? sample : sum + Aligned(sample);
    }

    protected override void Cover(float weightBeneath)
    {
        value = sum + Aligned(value) * weightBeneath;
        if (IsRotation)
            value = Vector4.Normalize(value);
    }

    protected override void Store()
    {
        var whole = value;
        if (field.Channel is { } channel)
        {
            whole = Read();
            whole[channel] = value.X;
        }
        write(Target, Unsafe.As<Vector4, T>(ref whole));
    }

    /// <summary>A quaternion and its negative are one rotation; only the one on the side of the sum blends the short way.</summary>
    private Vector4 Aligned(Vector4 sample) => IsRotation && Vector4.Dot(sample, sum) < 0 ? -sample : sample;

    private Vector4 Read()
    {
        var numbers = Vector4.Zero;
        Unsafe.As<Vector4, T>(ref numbers) = read(Target);
        return numbers;
    }
}
