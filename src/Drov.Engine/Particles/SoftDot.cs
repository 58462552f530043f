/*
 * Paints the picture when it is first asked for, and again whenever the kept one is no longer
 * alive.
 */
namespace Drov.Engine.Particles;

/// <summary>The white, round picture of particles that were given none.</summary>
internal static class SoftDot
{
    private const int Side = 64;
    private static readonly RuntimeLocal<Texture?> Shared = new();

    public static Texture Texture => Shared.Value = Shared.Value.IfAlive() ?? Paint();

    private static Texture Paint()
    {
        var picture = new Picture(Side, Side);
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Pixels 0 to 63 map to -1 to 1, so a corner gives 1 - 2, clamped to 0, and
                // squaring softens the rim.
                var inside = Maths.Clamp01(1 - (new Vector2(x, y) * 2 / (Side - 1) - Vector2.One).LengthSquared());
                picture[x, y] = Color.White with { A = inside * inside };
            }
        }
        return new Texture(picture) { Name = nameof(SoftDot), KeepLoaded = true };
    }
}
