/*
 * Turns elapsed time into an eased value in three steps. Progress makes e and d a fraction of the
 * way, then In, Out or InOut plays a curve such as Quad at that fraction, and the result scales c
 * and is added to s; Linear uses the fraction as it is. Callers name a function directly or look
 * one up by EaseType, and the Vector3 overload of Ease runs it once for each axis. Nothing here
 * keeps state, so the same arguments give the same value.
 */
namespace Drov.Core.Gameplay.Paths;

// Each easing function gives the value at e seconds of d, on the way from s to s + c. A family is one curve from 0 to 1: played
// forwards (in), backwards (out), or one after the other.
public static partial class Interpolate
{
    /// <summary>
    /// Indexed by the integer value of EaseType, so both lists must keep the same order:
    /// EaseOutQuad is 2 in each. An entry added or moved in only one of them makes later names pick
    /// the wrong function.
    /// </summary>
    private static readonly Function[] Functions =
    [
        Linear,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
    ];

    /// <summary>
    /// The second argument is the distance to cover, not the end, so a caller that has two ends
    /// passes end - start.
    /// </summary>
    public delegate float Function(float start, float distance, float elapsedTime, float duration);

    public enum EaseType
    {
        Linear,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
    }

    /// <summary>Null for a value that names no function.</summary>
    public static Function? Ease(EaseType type) => Functions.ElementAtOrDefault((int)type);

    /// <summary>
    /// The axes share one time, and the functions here scale each distance by the same fraction, so
    /// the point stays on the straight line through start and start + distance.
    /// </summary>
    public static Vector3 Ease(Function ease, Vector3 start, Vector3 distance, float elapsedTime, float duration) => new(
        ease(start.X, distance.X, elapsedTime, duration),
        ease(start.Y, distance.Y, elapsedTime, duration),
        ease(start.Z, distance.Z, elapsedTime, duration));

    public static float Linear(float s, float c, float e, float d) => s + c * Progress(e, d);

    public static float EaseInQuad(float s, float c, float e, float d) => s + c * In(Quad, Progress(e, d));

    /// <summary>
    /// With s 10, c 8 and e 1 of d 4, the fraction is 0.25 and Out gives 1 - 0.75 * 0.75 = 0.4375,
    /// so the value is 13.5; EaseInQuad gives 10.5 there.
    /// </summary>
    public static float EaseOutQuad(float s, float c, float e, float d) => s + c * Out(Quad, Progress(e, d));

    public static float EaseInOutQuad(float s, float c, float e, float d) => s + c * InOut(Quad, Progress(e, d));

    public static float EaseInCubic(float s, float c, float e, float d) => s + c * In(Cubic, Progress(e, d));

    public static float EaseOutCubic(float s, float c, float e, float d) => s + c * Out(Cubic, Progress(e, d));

    public static float EaseInOutCubic(float s, float c, float e, float d) => s + c * InOut(Cubic, Progress(e, d));

    public static float EaseInQuart(float s, float c, float e, float d) => s + c * In(Quart, Progress(e, d));

    public static float EaseOutQuart(float s, float c, float e, float d) => s + c * Out(Quart, Progress(e, d));

    public static float EaseInOutQuart(float s, float c, float e, float d) => s + c * InOut(Quart, Progress(e, d));

    public static float EaseInQuint(float s, float c, float e, float d) => s + c * In(Quint, Progress(e, d));

    public static float EaseOutQuint(float s, float c, float e, float d) => s + c * Out(Quint, Progress(e, d));

    public static float EaseInOutQuint(float s, float c, float e, float d) => s + c * InOut(Quint, Progress(e, d));

    public static float EaseInSine(float s, float c, float e, float d) => s + c * In(Sine, Progress(e, d));

    public static float EaseOutSine(float s, float c, float e, float d) => s + c * Out(Sine, Progress(e, d));

    public static float EaseInOutSine(float s, float c, float e, float d) => s + c * InOut(Sine, Progress(e, d));

    public static float EaseInExpo(float s, float c, float e, float d) => s + c * In(Expo, Progress(e, d));

    public static float EaseOutExpo(float s, float c, float e, float d) => s + c * Out(Expo, Progress(e, d));

    public static float EaseInOutExpo(float s, float c, float e, float d) => s + c * InOut(Expo, Progress(e, d));

    public static float EaseInCirc(float s, float c, float e, float d) => s + c * In(Circ, Progress(e, d));

    public static float EaseOutCirc(float s, float c, float e, float d) => s + c * Out(Circ, Progress(e, d));

    public static float EaseInOutCirc(float s, float c, float e, float d) => s + c * InOut(Circ, Progress(e, d));

    /// <summary>
    /// Holds at 1 once the time is up, which matters because NewTimer's last value may overshoot
    /// the duration. The test also comes before the division, so a duration of 0 gives 1 for an
    /// elapsed time of 0. A negative elapsed time is not raised to 0.
    /// </summary>
    private static float Progress(float elapsed, float duration) => elapsed >= duration ? 1 : elapsed / duration;

    private static float In(Func<float, float> curve, float t) => curve(t);

    private static float Out(Func<float, float> curve, float t) => 1 - curve(1 - t);

    /// <summary>
    /// Each half plays the curve at double speed and half height, the second one turned about the
    /// middle. With Quad, 0.25 gives 0.125 and 0.75 gives 0.875. The halves meet at 0.5 only
    /// because the curves give 1 at 1.
    /// </summary>
    private static float InOut(Func<float, float> curve, float t) => t < 0.5f ? curve(2 * t) / 2 : 1 - curve(2 - 2 * t) / 2;

    private static float Quad(float t) => t * t;

    private static float Cubic(float t) => t * t * t;

    private static float Quart(float t) => t * t * t * t;

    private static float Quint(float t) => t * t * t * t * t;

    private static float Sine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    /// <summary>
    /// Doubles with each tenth of t and reaches 1 at 1. At 0 it gives 2 to the power -10, about
    /// 0.001, not exactly 0.
    /// </summary>
    private static float Expo(float t) => float.Exp2(10 * (t - 1));

    /// <summary>
    /// A quarter of a circle: 0.6 gives 1 - 0.8 = 0.2. Beyond 1 the root would be NaN, which the
    /// cap in Progress prevents.
    /// </summary>
    private static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);
}
