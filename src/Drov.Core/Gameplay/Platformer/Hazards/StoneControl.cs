namespace Drov.Core.Gameplay.Platformer.Hazards;

/// <summary>Marks a fire stone: solid ground that kills whoever stays on it.</summary>
public sealed class StoneControl : Behaviour
{
    /// <summary>Seconds for which the player may touch it.</summary>
    public float DelayDie;
}
