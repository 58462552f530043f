namespace Drov.Engine.Particles;

/// <summary>Particles born all at once, at a time within each round. Scene data writes it as <c>[time, count]</c>.</summary>
public record struct Burst(float Time, int Count);
