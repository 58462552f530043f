using System.Runtime.InteropServices;

namespace Drov.Packer.Art;

/// <summary>Filtering mixes in the colour of transparent pixels too, so black ones would draw a dark line around a shape.</summary>
internal static class Fringe
{
    /// <summary>Gives each transparent pixel the colour of its most opaque neighbour.</summary>
    public static void Colour(Picture picture)
    {
        var pixels = MemoryMarshal.Cast<byte, Color32>(picture.Bytes.AsSpan());
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A == 0)
                pixels[i] = MostOpaqueAround(pixels, i, picture.Width, picture.Height) with { A = 0 };
        }
    }

    private static Color32 MostOpaqueAround(Span<Color32> pixels, int index, int width, int height)
    {
        var (y, x) = Math.DivRem(index, width);
        Color32 best = default;
        for (var row = Math.Max(0, y - 1); row <= Math.Min(height - 1, y + 1); row++)
        {
            for (var column = Math.Max(0, x - 1); column <= Math.Min(width - 1, x + 1); column++)
            {
                if (pixels[row * width + column].A > best.A)
                    best = pixels[row * width + column];
            }
        }
        return best;
    }
}
