namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>Shows that a checkpoint was reached. The player remembers the place itself, by its tag.</summary>
public sealed class CheckPoint : Waymark;
