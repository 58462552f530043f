namespace Drov.Engine.Drawing.Lights;

/// <summary>A light as it stands during one pass.</summary>
/// <param name="Place">Its position, or for a directional light the way towards it.</param>
/// <param name="Range">Infinite for a directional light.</param>
internal readonly record struct Shine(Vector3 Place, Vector3 Color, float Range, LayerMask Layers)
{
    /// <summary>From this far a lamp's rays are as good as parallel.</summary>
    private const float FarAway = 1e6f;

    public bool IsDirectional => float.IsPositiveInfinity(Range);

    /// <summary>Its position and the inverse square of its range.</summary>
    public Vector4 AsLamp => IsDirectional ? new Vector4(Place * FarAway, 0) : new Vector4(Place, 1 / (Range * Range));

    public static Shine Of(Light light)
    {
        var color = light.Color.ToVector().AsVector3() * light.Intensity;
        return light.Kind == LightKind.Directional
            ? new Shine(-light.Transform.Forward, color, float.PositiveInfinity, light.CullingMask)
            : new Shine(light.Transform.Position, color, light.Range, light.CullingMask);
    }

    /// <summary>How brightly it lights the nearest point of a box; 0 when it does not reach it.</summary>
    public float StrengthOn(in Bounds box)
    {
        var gap = IsDirectional ? 0 : Vector3.Distance(Place, Vector3.Clamp(Place, box.Min, box.Max));
        return gap < Range ? Vector3.Sum(Color) * (1 - gap / Range) : 0;
    }
}
