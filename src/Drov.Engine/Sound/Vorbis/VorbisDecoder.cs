namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// Turns the audio packets of one Vorbis stream into samples: each packet is a block whose first half overlaps the second
/// half of the block before.
/// </summary>
internal sealed class VorbisDecoder
{
    private readonly VorbisCodec codec;
    private readonly InverseMdct shortTransform;
    private readonly InverseMdct longTransform;
    private readonly float[] shortSlope;
    private readonly float[] longSlope;
    private readonly float[][] spectra;
    private readonly float[][] blocks;
    private readonly float[][] previous;
    private int previousSize;

    public VorbisDecoder(VorbisCodec codec)
    {
        this.codec = codec;
        (shortTransform, longTransform) = (new InverseMdct(codec.ShortBlock), new InverseMdct(codec.LongBlock));
        (shortSlope, longSlope) = (Slope(codec.ShortBlock), Slope(codec.LongBlock));
        spectra = NewChannels(codec.LongBlock / 2);
        blocks = NewChannels(codec.LongBlock);
        previous = NewChannels(codec.LongBlock);
    }

    /// <summary>Decodes one packet and appends the samples it completes, interleaved.</summary>
    public void Decode(byte[] packet, List<float> output)
    {
        var bits = new PacketBits(packet);
        if (bits.ReadFlag())
            return;

        var modeNumber = bits.ReadInt(PacketBits.BitsFor(codec.Modes.Length - 1));
        if (modeNumber >= codec.Modes.Length)
            return;

        var mode = codec.Modes[modeNumber];
        var size = mode.IsLong ? codec.LongBlock : codec.ShortBlock;
        var (longBefore, longAfter) = mode.IsLong ? (bits.ReadFlag(), bits.ReadFlag()) : (false, false);
        if (bits.IsPastEnd)
            return;

        DecodeSpectra(bits, codec.Mappings[mode.Mapping], size / 2);
        for (var channel = 0; channel < codec.Channels; channel++)
        {
            var transform = mode.IsLong ? longTransform : shortTransform;
            transform.Transform(spectra[channel].AsSpan(0, size / 2), blocks[channel]);
            ApplyWindow(blocks[channel].AsSpan(0, size), longBefore, longAfter);
        }
        Overlap(size, output);
    }

    private void DecodeSpectra(PacketBits bits, VorbisMapping mapping, int length)
    {
        var points = new int[]?[codec.Channels];
        for (var channel = 0; channel < codec.Channels; channel++)
        {
            Array.Clear(spectra[channel]);
            var floor = codec.Floors[mapping.Groups[mapping.GroupOfChannel[channel]].Floor];
            points[channel] = floor.ReadPoints(bits, codec.Codebooks);
        }

        // A coupled pair is coded together wherever either of the two is heard.
        var silent = points.Select(channelPoints => channelPoints is null).ToArray();
        foreach (var (magnitude, angle) in mapping.Couplings)
        {
            if (!silent[magnitude] || !silent[angle])
                (silent[magnitude], silent[angle]) = (false, false);
        }

        for (var group = 0; group < mapping.Groups.Length; group++)
        {
            var members = Enumerable.Range(0, codec.Channels)
                .Where(channel => mapping.GroupOfChannel[channel] == group).ToArray();
            codec.Residues[mapping.Groups[group].Residue].Decode(bits, codec.Codebooks,
                [.. members.Select(channel => spectra[channel])], length, [.. members.Select(channel => silent[channel])]);
        }

        for (var i = mapping.Couplings.Length - 1; i >= 0; i--)
        {
            var (magnitude, angle) = mapping.Couplings[i];
            Uncouple(spectra[magnitude].AsSpan(0, length), spectra[angle].AsSpan(0, length));
        }

        for (var channel = 0; channel < codec.Channels; channel++)
        {
            var spectrum = spectra[channel].AsSpan(0, length);
            if (points[channel] is { } channelPoints)
                codec.Floors[mapping.Groups[mapping.GroupOfChannel[channel]].Floor].Apply(channelPoints, spectrum);
            else
                spectrum.Clear();
        }
    }

    /// <summary>Turns a magnitude and an angle back into the two channels they were made from.</summary>
    private static void Uncouple(Span<float> magnitudes, Span<float> angles)
    {
        for (var i = 0; i < magnitudes.Length; i++)
        {
            var (magnitude, angle) = (magnitudes[i], angles[i]);
            (magnitudes[i], angles[i]) = magnitude > 0
                ? angle > 0 ? (magnitude, magnitude - angle) : (magnitude + angle, magnitude)
                : angle > 0 ? (magnitude, magnitude + angle) : (magnitude - angle, magnitude);
        }
    }

    /// <summary>Each side rises or falls over the length of the block it meets, a short one unless both are long.</summary>
    private void ApplyWindow(Span<float> block, bool longBefore, bool longAfter)
    {
        var size = block.Length;
        var rising = longBefore ? longSlope : shortSlope;
        var falling = longAfter ? longSlope : shortSlope;
        var (riseStart, fallStart) = (size / 4 - rising.Length / 2, size * 3 / 4 - falling.Length / 2);
        block[..riseStart].Clear();
        for (var i = 0; i < rising.Length; i++)
            block[riseStart + i] *= rising[i];
        for (var i = 0; i < falling.Length; i++)
            block[fallStart + i] *= falling[falling.Length - 1 - i];
        block[(fallStart + falling.Length)..].Clear();
    }

    /// <summary>Gives the samples from the middle of the block before to the middle of this one.</summary>
    private void Overlap(int size, List<float> output)
    {
        if (previousSize > 0)
        {
            var count = previousSize / 4 + size / 4;
            for (var at = 0; at < count; at++)
            {
                for (var channel = 0; channel < codec.Channels; channel++)
                {
                    var (before, now) = (previousSize / 2 + at, size / 4 - previousSize / 4 + at);
                    var sample = (before < previousSize ? previous[channel][before] : 0) + (now >= 0 ? blocks[channel][now] : 0);
                    output.Add(Math.Clamp(sample, -1, 1));
                }
            }
        }
        for (var channel = 0; channel < codec.Channels; channel++)
            blocks[channel].AsSpan(0, size).CopyTo(previous[channel]);
        previousSize = size;
    }

    /// <summary>The rising half of a window as long as a block of <paramref name="size"/>.</summary>
    private static float[] Slope(int size) => [.. Enumerable.Range(0, size / 2).Select(i => WindowAt((i + 0.5) / size))];

    /// <summary>A curve whose square and that of its mirror add up to one, so that overlapping halves keep the level.</summary>
    private static float WindowAt(double fraction)
    {
        var sine = Math.Sin(Math.PI * fraction);
        return (float)Math.Sin(Math.PI / 2 * sine * sine);
    }

    private float[][] NewChannels(int length) => [.. Enumerable.Range(0, codec.Channels).Select(_ => new float[length])];
}
