namespace Drov.Engine.Drawing.Lights;

/// <summary>The lights that one draw gets: the brightest directional one as its sun, and the four strongest others as lamps.</summary>
internal struct LightRig()
{
    private const int LampCount = 4;

    private Shine sun;
    private float sunStrength;

    // A row of the matrices, and a part of the vector, for each lamp.
    private Matrix4x4 places = default;
    private Matrix4x4 colors = default;
    private Vector4 strengths = default;

    public void Offer(Shine light, float strength)
    {
        if (light.IsDirectional && strength > sunStrength)
            (sun, sunStrength, light, strength) = (light, strength, sun, sunStrength);

        var weakest = 0;
        for (var lamp = 1; lamp < LampCount; lamp++)
            weakest = strengths[lamp] < strengths[weakest] ? lamp : weakest;
        if (strength > strengths[weakest])
            (places[weakest], colors[weakest], strengths[weakest]) = (light.AsLamp, light.Color.AsVector4(), strength);
    }

    public readonly void WriteTo(ShaderValues values)
    {
        values.Set("drovSunDirection", sun.Place.AsVector4());
        values.Set("drovSunColor", sun.Color.AsVector4());
        values.Set("drovLamps", [Matrix4x4.Transpose(places), colors]);
    }
}
