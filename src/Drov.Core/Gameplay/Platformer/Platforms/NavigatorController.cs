namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>Marks an arrow that points the way to the right. It does nothing.</summary>
public sealed class NavigatorController : Behaviour;
