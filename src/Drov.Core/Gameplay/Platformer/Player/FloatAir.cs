namespace Drov.Core.Gameplay.Platformer.Player;

/// <summary>Marks a trigger in which the player sinks gently or drifts at a steady speed.</summary>
public sealed class FloatAir : Behaviour
{
    /// <summary>The gravity in the zone while <see cref="AirSpeed"/> is 0.</summary>
    public float AirGravityScale;

    /// <summary>The fastest the player rises or falls while <see cref="AirSpeed"/> is 0.</summary>
    public float MaxAirVelocity;

    /// <summary>Unless 0, gravity is off and the player drifts upwards at this speed.</summary>
    public float AirSpeed;
}
