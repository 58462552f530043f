namespace Drov.Core.Gameplay.Paths;

/// <summary>A child of a <see cref="TPath"/> that marks one of its waypoints.</summary>
public sealed class TWayPoint : Behaviour
{
    /// <summary>How the path arrives; the path fills it in.</summary>
    public TWayPointType inType = TWayPointType.Unknown;

    /// <summary>How the path leaves.</summary>
    public TWayPointType outType = TWayPointType.Unknown;

    /// <summary>On the first waypoint of a run of curves: each of them gets a sample for every sixtieth of this.</summary>
    public float duration = 0.1f;

    private TWayPointItem[] mWayPoints = [];
    private float mLength;
    private float mLineLength;

    public enum TWayPointType
    {
        Line,
        Curve,
        Unknown,
    }

    /// <summary>The samples of the run of curves that arrives here or passes through.</summary>
    [Transient]
    public TWayPointItem[] WayPoints { get => mWayPoints; set => mWayPoints = value; }

    /// <summary>The length of the line or of that run.</summary>
    [Transient]
    public float Length { get => mLength; set => mLength = value; }

    /// <summary>The distance along the path to the end of the line or of that run.</summary>
    [Transient]
    public float LineLength { get => mLineLength; set => mLineLength = value; }

    internal Vector3 Place => Transform.LocalPosition;

    /// <summary>A sample of a curve, with the direction and the distance from the one before, and its distance along the path.</summary>
    public record struct TWayPointItem(Vector3 position, Vector3 forward, float length = 0, float lineLength = 0);
}
