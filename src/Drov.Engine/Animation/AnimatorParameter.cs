namespace Drov.Engine.Animation;

/// <summary>A value that game code sets and transitions test. A bool or a trigger is 0 or 1.</summary>
/// <param name="IsTrigger">A trigger stays set until a transition that asks for it is taken.</param>
public sealed record AnimatorParameter(string Name, float Initial = 0, bool IsTrigger = false);
