/*
 * Holds a colour as four floats and does its arithmetic by way of Vector4, so the operators treat
 * alpha like the other channels. Bytes and hex text come in through FromBytes, which scales 0..255
 * to 0..1. The channels are not clamped, so a sum or difference may leave that range.
 */
using System.Globalization;

namespace Drov.Engine.Geometry;

/// <summary>Red, green, blue and alpha from 0 to 1, not premultiplied. Scene data writes it as "#RRGGBB[AA]" or as numbers.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// Alpha is 0 here too, since default bypasses the constructor and its A = 1.
    /// </summary>
    public static Color Clear => default;

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 1, 0);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => FromVector(new Vector4(r, g, b, a) / 255);

    public static Color FromVector(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // AllowHexSpecifier alone lets no sign, space or "0x" through.
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            return false;

        // Six digits move up a byte to make room for full alpha: "#FF8000" becomes 0xFF8000FF.
        if (digits.Length == 6)
            bits = (bits << 8) | 0xFF;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float fraction) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(fraction)));

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public static Color operator +(Color left, Color right) => FromVector(left.ToVector() + right.ToVector());

    /// <summary>
    /// Alpha is subtracted as well, so two opaque colours give alpha 0.
    /// </summary>
    public static Color operator -(Color left, Color right) => FromVector(left.ToVector() - right.ToVector());

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    /// <summary>
    /// Scales alpha too: White * 0.5f is half transparent.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);
}
