namespace Drov.Core.Gameplay.Platformer.Sounds;

/// <summary>The sounds of an animation, at the player's volume.</summary>
public sealed class JumpSound : OneShotPlayer<JumpSound>;
