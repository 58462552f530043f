namespace Drov.Engine.Drawing.Lights;

/// <summary>The ambient light at one place in the world.</summary>
public record struct LightProbe(Vector3 Position, AmbientProbe Light);
