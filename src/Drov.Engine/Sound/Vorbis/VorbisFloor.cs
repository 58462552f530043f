/*
 * Turns the floor setups of a stream and the heights coded in its packets into gains along a
 * channel's spectrum. Read builds a floor whose positions, neighbours and drawing order then stay
 * fixed. For each packet, ReadPoints fills a buffer with coded heights, which are a whole set only
 * where it returns true. Apply takes such a set, resolves it into real heights and multiplies the
 * spectrum along the lines between them. A floor keeps nothing from one packet to the next, as the
 * caller lends the buffers.
 */
namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// The spectral envelope of a channel: points on a log scale that each packet places, joined by straight lines.
/// </summary>
internal sealed class VorbisFloor
{
    /// <summary>
    /// How many heights a point can have, by multiplier less one. Multiplied, the highest stays
    /// within the 256 amplitudes: 85 * 3 is 255 and 63 * 4 is 252.
    /// </summary>
    private static readonly int[] Ranges = [256, 128, 86, 64];

    // 140 dB over the 256 steps of the scale, the loudest at 1.
    private static readonly float[] Amplitudes =
        [.. Enumerable.Range(0, 256).Select(step => (float)Math.Pow(10, (step - 255) * 140.0 / 256 / 20))];

    /// <summary>The most points that a floor may have.</summary>
    public const int MostPoints = 65;

    private readonly int[] partitionClasses;
    private readonly int[] classDimensions;
    private readonly int[] classSubclassBits;
    private readonly int[] classMasterBooks;
    private readonly int[][] subclassBooks;
    private readonly int multiplier;
    private readonly int[] xs;
    private readonly int[] lowNeighbours;
    private readonly int[] highNeighbours;
    private readonly int[] order;

    private VorbisFloor(PacketBits bits, int books)
    {
        partitionClasses = new int[bits.ReadInt(5)];
        for (var i = 0; i < partitionClasses.Length; i++)
            partitionClasses[i] = bits.ReadInt(4);

        // The setup describes each class up to the highest that a partition names, even one that
        // none uses, so all are read to keep the bits in step.
        var classes = partitionClasses.Length == 0 ? 0 : partitionClasses.Max() + 1;
        (classDimensions, classSubclassBits) = (new int[classes], new int[classes]);
        (classMasterBooks, subclassBooks) = (new int[classes], new int[classes][]);
        for (var c = 0; c < classes; c++)
        {
            classDimensions[c] = bits.ReadInt(3) + 1;
            classSubclassBits[c] = bits.ReadInt(2);
            if (classSubclassBits[c] > 0)
                classMasterBooks[c] = CheckBook(bits.ReadInt(8), books);
            subclassBooks[c] = new int[1 << classSubclassBits[c]];
            // Books are stored one up, so a stored 0 becomes -1, which CheckBook lets through and
            // ReadPoints takes as a height of 0 that costs no bits.
            for (var j = 0; j < subclassBooks[c].Length; j++)
                subclassBooks[c][j] = CheckBook(bits.ReadInt(8) - 1, books);
        }

        multiplier = bits.ReadInt(2) + 1;
        var rangeBits = bits.ReadInt(4);
        // The two ends come first. Every later position is read in rangeBits bits, so it lies
        // below the second, and each point has a neighbour on both sides.
        var points = new List<int> { 0, 1 << rangeBits };
        foreach (var c in partitionClasses)
        {
            for (var j = 0; j < classDimensions[c]; j++)
                points.Add(bits.ReadInt(rangeBits));
        }
        xs = [.. points];
        // Two points at one position would make PointOnLine or DrawLine divide by zero. This also
        // refuses a coded position of 0, which the first point already holds.
        if (xs.Length > MostPoints || xs.Distinct().Count() != xs.Length)
            throw new InvalidDataException("a floor of its setup places its points badly");
        (lowNeighbours, highNeighbours) = Neighbours(xs);
        order = [.. Enumerable.Range(0, xs.Length).OrderBy(i => xs[i])];
    }

    public static VorbisFloor Read(PacketBits bits, int books)
    {
        var kind = bits.ReadInt(16);
        return kind == 1
            ? new VorbisFloor(bits, books)
            : throw new InvalidDataException($"a floor of its setup is of a kind that is not played ({kind})");
    }

    /// <summary>The points of one packet's channel, into the first of <paramref name="ys"/>.</summary>
    /// <returns>False where the channel is silent in this packet, or the packet ends first.</returns>
    public bool ReadPoints(PacketBits bits, VorbisCodebook[] books, Span<int> ys)
    {
        if (!bits.ReadFlag())
            return false;

        var rangeBits = PacketBits.BitsFor(Ranges[multiplier - 1] - 1);
        (ys[0], ys[1]) = (bits.ReadInt(rangeBits), bits.ReadInt(rangeBits));
        var at = 2;
        foreach (var c in partitionClasses)
        {
            // One entry packs the subclasses of the whole partition, lowest bits first: with 2
            // bits each, an entry of 6 gives 2, then 1, then 0.
            var subclass = classSubclassBits[c] > 0 ? books[classMasterBooks[c]].DecodeEntry(bits) : 0;
            for (var j = 0; j < classDimensions[c]; j++)
            {
                var book = subclassBooks[c][subclass & ((1 << classSubclassBits[c]) - 1)];
                subclass >>= classSubclassBits[c];
                ys[at++] = book >= 0 ? books[book].DecodeEntry(bits) : 0;
            }
        }
        return !bits.IsPastEnd;
    }

    /// <summary>Multiplies a channel's spectrum by the envelope that its points give.</summary>
    /// <param name="ys">Room for <see cref="MostPoints"/>, which it works in.</param>
    /// <param name="used">The same.</param>
    public void Apply(ReadOnlySpan<int> points, Span<float> spectrum, Span<int> ys, Span<bool> used)
    {
        Resolve(points, ys, used);
        var (lastX, lastY) = (0, ys[0] * multiplier);
        // The first in order is point 0, where the first line starts. A point that is not used
        // bends no line, so the line runs on to the next used one.
        foreach (var i in order.AsSpan(1))
        {
            if (!used[i])
                continue;
            var y = ys[i] * multiplier;
            DrawLine(lastX, lastY, xs[i], y, spectrum);
            (lastX, lastY) = (xs[i], y);
        }
        // The last point's level holds to the end. Where the spectrum is shorter than the scale,
        // DrawLine has stopped at its end and nothing is left here.
        for (var x = lastX; x < spectrum.Length; x++)
            spectrum[x] *= Amplitudes[Math.Clamp(lastY, 0, 255)];
    }

    /// <summary>Each point after the first two is coded as its offset from the line between its neighbours.</summary>
    private void Resolve(ReadOnlySpan<int> coded, Span<int> ys, Span<bool> used)
    {
        var range = Ranges[multiplier - 1];
        used[..xs.Length].Clear();
        (ys[0], ys[1], used[0], used[1]) = (coded[0], coded[1], true, true);
        // This goes in coded order, not by position: both neighbours have lower indexes, so their
        // heights are already settled.
        for (var i = 2; i < xs.Length; i++)
        {
            var (low, high) = (lowNeighbours[i], highNeighbours[i]);
            var predicted = PointOnLine(xs[low], ys[low], xs[high], ys[high], xs[i]);
            var offset = coded[i];
            if (offset == 0)
            {
                // The height is kept though the point is not used, since a later point may be
                // predicted from it and then marks it used.
                ys[i] = predicted;
                continue;
            }

            (used[low], used[high], used[i]) = (true, true, true);
            var (highRoom, lowRoom) = (range - predicted, predicted);
            // Small offsets alternate below and above: from 100 in a range of 256, 1 gives 99 and
            // 2 gives 101. From 200 on, the lower side is full, so 200 gives 200 and the rest
            // count upwards.
            if (offset >= 2 * Math.Min(highRoom, lowRoom))
                ys[i] = highRoom > lowRoom ? offset - lowRoom + predicted : predicted - offset + highRoom - 1;
            else
                ys[i] = offset % 2 == 1 ? predicted - (offset + 1) / 2 : predicted + offset / 2;
        }
    }

    private static int PointOnLine(int x0, int y0, int x1, int y1, int x)
    {
        var dy = y1 - y0;
        // Dividing the absolute value rounds towards y0 on falling lines as on rising ones.
        var offset = Math.Abs(dy) * (x - x0) / (x1 - x0);
        return dy < 0 ? y0 - offset : y0 + offset;
    }

    /// <summary>The integer line of the format, step for step, since any other rounding changes the sound.</summary>
    private static void DrawLine(int x0, int y0, int x1, int y1, Span<float> spectrum)
    {
        var dy = y1 - y0;
        var dx = x1 - x0;
        var step = dy / dx;
        var extra = dy < 0 ? step - 1 : step + 1;
        var error = 0;
        // What whole steps leave over is spread by the error: from 10 to 3 over 3, step is -2 and
        // remainder 1, giving 10, 8, 6 and then 3 at x1.
        var remainder = Math.Abs(dy) - Math.Abs(step) * dx;
        var y = y0;
        // The end at x1 is left to the next line, or its value would be multiplied twice.
        for (var x = x0; x < x1 && x < spectrum.Length; x++)
        {
            if (x > x0)
            {
                error += remainder;
                if (error >= dx)
                {
                    error -= dx;
                    y += extra;
                }
                else
                {
                    y += step;
                }
            }
            spectrum[x] *= Amplitudes[Math.Clamp(y, 0, 255)];
        }
    }

    private static (int[] Low, int[] High) Neighbours(int[] xs)
    {
        var (low, high) = (new int[xs.Length], new int[xs.Length]);
        for (var i = 2; i < xs.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                // Both searches start from index 0. At position 0 it is a valid low neighbour but
                // never a high one, so the first higher point replaces it.
                if (xs[j] < xs[i] && (xs[low[i]] >= xs[i] || xs[j] > xs[low[i]]))
                    low[i] = j;
                if (xs[j] > xs[i] && (xs[high[i]] <= xs[i] || xs[j] < xs[high[i]]))
                    high[i] = j;
            }
        }
        return (low, high);
    }

    private static int CheckBook(int book, int books) =>
        book < books ? book : throw new InvalidDataException("a floor of its setup names a codebook that it lacks");
}
