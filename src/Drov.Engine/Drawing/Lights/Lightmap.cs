namespace Drov.Engine.Drawing.Lights;

/// <summary>Light that was worked out beforehand, for the meshes that name it by its index and lie on it by their second UVs.</summary>
/// <param name="Color">Half grey leaves a surface as it is, and white doubles it.</param>
/// <param name="Direction">Where that light comes from in the world, each axis mapped from -1..1 to 0..1.</param>
public readonly record struct Lightmap(Texture? Color, Texture? Direction = null);
