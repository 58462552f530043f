namespace Drov.Core.Gameplay.Paths;

// To the hit tests it is a cylinder that stands on its position. Touching counts as a hit.
public partial class LogicTransform
{
    private const float HitPrecision = 100_000;

    /// <summary>The radius in x and the height in y.</summary>
    public Vector3 HitSize { get; set; }

    /// <summary>Tells the caller which test to use.</summary>
    public LogicTransformHitType HitType { get; set; }

    public float HitRadius => HitSize.X;

    public float HitHeight => HitSize.Y;

    /// <param name="center">The middle of the box.</param>
    /// <param name="direction">The box's depth axis, of length 1.</param>
    /// <param name="size">Width, height and depth.</param>
    public bool CheckHitBox(Vector3 center, Vector3 direction, Vector3 size) =>
        Vector3.LessThanOrEqualAll(DistancesTo(center, direction), ReachOf(size));

    /// <summary>Like <see cref="CheckHitBox"/>, comparing to five decimals.</summary>
    public bool CheckHitBoxUnscrict(Vector3 center, Vector3 direction, Vector3 size) =>
        Vector3.LessThanOrEqualAll(Vector3.Round(DistancesTo(center, direction) * HitPrecision), Vector3.Round(ReachOf(size) * HitPrecision));

    public bool CheckHitCylinder(Vector3 position, float radius, float height)
    {
        var offset = Position - position;
        var reach = HitRadius + radius;
        return offset.X * offset.X + offset.Z * offset.Z <= reach * reach && MathF.Abs(HitHeight / 2 + offset.Y) <= (HitHeight + height) / 2;
    }

    private Vector3 DistancesTo(Vector3 center, Vector3 direction)
    {
        var offset = Position - center;
        var sideways = Vector3.Dot(offset, Vector3.Cross(Up, direction));
        return Vector3.Abs(new Vector3(sideways, Vector3.Dot(offset, Up) + HitHeight / 2, Vector3.Dot(offset, direction)));
    }

    private Vector3 ReachOf(Vector3 size) => size / 2 + new Vector3(HitRadius, HitHeight / 2, HitRadius);
}
