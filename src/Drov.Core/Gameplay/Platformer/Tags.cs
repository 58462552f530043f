/*
 * Names the scene tags in one place and tests a component's scene object against them.
 */
namespace Drov.Core.Gameplay.Platformer;

/// <summary>The tags by which the things of a level know one another.</summary>
internal static class Tags
{
    /// <summary>
    /// These must stay constants, because PlayerController uses several as case labels.
    /// </summary>
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string KillPlane = "KillPlane";
    public const string CheckPoints = "CheckPoints";
    public const string DollyZoom = "DollyZoom";
    public const string Ground = "Ground";
    public const string MovePlatform = "MovePlatform";
    public const string LeftWall = "LeftWall";
    public const string RightWall = "RightWall";

    /// <summary>
    /// The match is case-sensitive.
    /// </summary>
    public static bool HasTag(this Component component, string tag) => component.SceneObject.Tag == tag;
}
