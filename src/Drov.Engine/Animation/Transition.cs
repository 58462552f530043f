namespace Drov.Engine.Animation;

/// <summary>A way from one state to another, taken as soon as all its conditions hold.</summary>
/// <param name="From">Null for any state.</param>
public sealed record Transition(AnimatorState? From, AnimatorState To, params Condition[] Conditions)
{
    /// <summary>The normalised time that the state being left must have reached.</summary>
    public float After { get; init; }

    /// <summary>Seconds over which the two states are blended.</summary>
    public float Blend { get; init; }
}
