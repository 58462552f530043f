namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>The mini-game's scenes by their build index.</summary>
internal static class BuildScene
{
    public const int Title = 0;
    public const int LevelSelection = 1;
    public const int FirstLevel = 2;
    public const int SecondLevel = 3;
}
