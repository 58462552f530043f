namespace Drov.Engine.Animation;

/// <summary>Holds while a parameter is above a threshold, or below it.</summary>
/// <param name="Parameter">An index into the controller's parameters.</param>
public readonly record struct Condition(int Parameter, bool IsAbove, float Threshold)
{
    /// <summary>For a bool or a trigger.</summary>
    public static Condition Is(int parameter, bool value) => new(parameter, value, 0.5f);

    internal bool HoldsFor(float value) => IsAbove ? value > Threshold : value < Threshold;
}
