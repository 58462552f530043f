namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>Marks an arrow that points the way to the left. It does nothing.</summary>
public sealed class NavigatorLeftController : Behaviour;
