/*
 * Turns a tween's linear progress into the factor that its property is drawn with. Sample clamps
 * the progress, eases it by the chosen method, steepens it if asked, passes it through the
 * animation curve if there is one, and hands the result to OnUpdate.
 */
namespace Drov.Core.App.Tweens;

public abstract partial class Tweener
{
    private const float QuarterTurn = MathF.PI / 2;

    public enum Method
    {
        Linear,
        EaseIn,
        EaseOut,
        EaseInOut,
        BounceIn,
        BounceOut,
    }

    /// <summary>A fall to 1 with three ever smaller rebounds.</summary>
    public static float BounceLogic(float val) => val switch
    {
        < 0.363636f => Arc(val, 0),
        < 0.727272f => Arc(val - 0.545454f, 0.75f),
        < 0.90909f => Arc(val - 0.818181f, 0.9375f),
        _ => Arc(val - 0.9545454f, 0.984375f),
    };

    /// <summary>Shows the property as it is at that progress, without moving the tween's own factor.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var eased = Ease(Maths.Clamp01(factor));
        // The curve is read at the eased value, not at the raw progress, so the two effects add
        // up.
        OnUpdate(animationCurve?.Evaluate(eased) ?? eased, isFinished);
    }

    private static Curve StraightCurve() => new(new CurveKey(0, 0, 0, 1), new CurveKey(1, 1, 1, 0));

    /// <summary>
    /// Each arc is a parabola about its lowest point: from 0 it reaches 1 at 0.363636, where the
    /// next arc takes over at 1 and dips to 0.75.
    /// </summary>
    private static float Arc(float fromApex, float apex) => 7.5625f * fromApex * fromApex + apex;

    private static float Square(float value) => value * value;

    /// <summary>
    /// Pushes values away from the middle, evenly on both sides: 0.25 gives 0.125, 0.75 gives
    /// 0.875, and 0.5 stays.
    /// </summary>
    private static float SteeperMiddle(float v)
    {
        var fromMiddle = 2 * v - 1;
        return float.CopySign(1 - Square(1 - Math.Abs(fromMiddle)), fromMiddle) * 0.5f + 0.5f;
    }

    private float Ease(float v)
    {
        var eased = method switch
        {
            Method.EaseIn => 1 - MathF.Sin(QuarterTurn * (1 - v)),
            Method.EaseOut => MathF.Sin(QuarterTurn * v),
            Method.EaseInOut => v - MathF.Sin(MathF.Tau * v) / MathF.Tau,
            Method.BounceIn => BounceLogic(v),
            Method.BounceOut => 1 - BounceLogic(1 - v),
            _ => v,
        };
        return steeperCurves ? Steepen(eased) : eased;
    }

    /// <summary>
    /// Linear and the bounces pass unchanged.
    /// </summary>
    private float Steepen(float v) => method switch
    {
        Method.EaseIn => Square(v),
        Method.EaseOut => 1 - Square(1 - v),
        Method.EaseInOut => SteeperMiddle(v),
        _ => v,
    };
}
