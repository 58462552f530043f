namespace Drov.Core.Scene;

/// <summary>The engine's quality level, which is 2, 3 or 4 for the player's three graphic levels.</summary>
internal static class Quality
{
    public const int Medium = 3;

    public static bool IsHighest => Application.QualityLevel > Medium;
}
