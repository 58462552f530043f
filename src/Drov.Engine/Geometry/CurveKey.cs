namespace Drov.Engine.Geometry;

/// <summary>A point of a <see cref="Curve"/>. An infinite slope holds the earlier value until the later key.</summary>
public record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);
