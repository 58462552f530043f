namespace Drov.Engine.Drawing.Lights;

/// <summary>Ambient light that differs from place to place, for the renderers that move through it.</summary>
public sealed class LightProbes : Asset
{
    public LightProbe[] Probes { get; set; } = [];

    /// <summary>A blend in which the nearest probes count by far the most. There must be at least one.</summary>
    internal AmbientProbe At(Vector3 position)
    {
        var (sum, total) = (default(AmbientProbe), 0f);
        foreach (ref readonly var probe in Probes.AsSpan())
        {
            var squared = Vector3.DistanceSquared(position, probe.Position) + 1e-4f;
            var weight = 1 / (squared * squared);
            (sum, total) = (sum + weight * probe.Light, total + weight);
        }

        return 1 / total * sum;
    }
}
