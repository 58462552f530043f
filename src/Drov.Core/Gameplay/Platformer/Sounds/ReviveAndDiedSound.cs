namespace Drov.Core.Gameplay.Platformer.Sounds;

/// <summary>The sounds of an animation, at the volume of its own source whatever the player has set.</summary>
public sealed class ReviveAndDiedSound : OneShotPlayer<ReviveAndDiedSound>
{
    protected override bool TakesPlayersSettings => false;
}
