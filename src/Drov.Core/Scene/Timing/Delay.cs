namespace Drov.Core.Scene.Timing;

/// <summary>A delay that a template declares. It only holds the value.</summary>
public sealed class Delay : Behaviour
{
    public float delayTime = 1;
}
