namespace Drov.Core.Gameplay.Platformer.Sounds;

/// <summary>The sounds of a menu; the first is the click of its buttons.</summary>
public sealed class SoundManager : OneShotPlayer<SoundManager>;
