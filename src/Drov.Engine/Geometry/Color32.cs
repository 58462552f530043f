/*
 * Converts colours between floats and bytes implicitly, so either type can be passed where the
 * other is expected.
 */
namespace Drov.Engine.Geometry;

/// <summary>A colour in four bytes, as vertices and pixels hold it.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color32(Color color)
    {
        // Clamping keeps the casts in byte range, and adding 0.5 makes them round: 0.5 gives 128,
        // not 127.
        var bytes = Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new Color32((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    public static implicit operator Color(Color32 color) => Color.FromBytes(color.R, color.G, color.B, color.A);
}
