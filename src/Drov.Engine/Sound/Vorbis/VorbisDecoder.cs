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
    private readonly PacketBits bits = new([]);

    // Room for one packet's work, made once, so that decoding a stream as it plays allocates nothing.
    private readonly int[][] points;
    private readonly bool[] hasPoints;
    private readonly bool[] silent;
    private readonly int[] floorYs = new int[VorbisFloor.MostPoints];
    private readonly bool[] floorUsed = new bool[VorbisFloor.MostPoints];
    private readonly VorbisResidue.Scratch[] residueScratch;
    private readonly Group[][] groupsOfMapping;
    private readonly float[] completed;
    private int completedLength;
    private int previousSize;

    public VorbisDecoder(VorbisCodec codec)
    {
        this.codec = codec;
        (shortTransform, longTransform) = (new InverseMdct(codec.ShortBlock), new InverseMdct(codec.LongBlock));
        (shortSlope, longSlope) = (Slope(codec.ShortBlock), Slope(codec.LongBlock));
        spectra = NewChannels(codec.LongBlock / 2);
        blocks = NewChannels(codec.LongBlock);
        previous = NewChannels(codec.LongBlock);
        points = [.. Enumerable.Range(0, codec.Channels).Select(_ => new int[VorbisFloor.MostPoints])];
        (hasPoints, silent) = (new bool[codec.Channels], new bool[codec.Channels]);
        residueScratch = [.. codec.Residues.Select(residue => residue.NewScratch(codec.Codebooks, codec.Channels, codec.LongBlock / 2))];
        groupsOfMapping = [.. codec.Mappings.Select(GroupsOf)];
        completed = new float[codec.LongBlock / 2 * codec.Channels];
    }

    /// <summary>The samples that the last packet completed, interleaved.</summary>
    public ReadOnlySpan<float> Completed => completed.AsSpan(0, completedLength);

    /// <summary>
    /// The length of the block that a packet holds, or 0 for a packet that the decoder passes over. A packet completes a
    /// quarter of its own block and a quarter of the block before, if that was not passed over.
    /// </summary>
    public static int BlockSize(VorbisCodec codec, byte[] packet) => BlockOf(codec, new PacketBits(packet)).Size;

    /// <summary>The same, with the decoder's own reader, which spares an allocation.</summary>
    public int BlockSizeOf(byte[] packet)
    {
        bits.Reset(packet);
        return BlockOf(codec, bits).Size;
    }

    /// <summary>Forgets the block before, as a seek must, so that the next packet completes nothing and starts afresh.</summary>
    public void Reset()
    {
        previousSize = 0;
        completedLength = 0;
    }

    /// <summary>Decodes one packet into <see cref="Completed"/>.</summary>
    public void Decode(byte[] packet)
    {
        completedLength = 0;
        bits.Reset(packet);
        var (size, mode, longBefore, longAfter) = BlockOf(codec, bits);
        if (size == 0)
            return;

        DecodeSpectra(codec.Mappings[mode.Mapping], groupsOfMapping[mode.Mapping], size / 2);
        for (var channel = 0; channel < codec.Channels; channel++)
        {
            var transform = mode.IsLong ? longTransform : shortTransform;
            transform.Transform(spectra[channel].AsSpan(0, size / 2), blocks[channel]);
            ApplyWindow(blocks[channel].AsSpan(0, size), longBefore, longAfter);
        }
        Overlap(size);
    }

    private static (int Size, VorbisMode Mode, bool LongBefore, bool LongAfter) BlockOf(VorbisCodec codec, PacketBits bits)
    {
        if (bits.ReadFlag())
            return default;

        var modeNumber = bits.ReadInt(PacketBits.BitsFor(codec.Modes.Length - 1));
        if (modeNumber >= codec.Modes.Length)
            return default;

        var mode = codec.Modes[modeNumber];
        var size = mode.IsLong ? codec.LongBlock : codec.ShortBlock;
        var (longBefore, longAfter) = mode.IsLong ? (bits.ReadFlag(), bits.ReadFlag()) : (false, false);
        return bits.IsPastEnd ? default : (size, mode, longBefore, longAfter);
    }

    private void DecodeSpectra(VorbisMapping mapping, Group[] groups, int length)
    {
        for (var channel = 0; channel < codec.Channels; channel++)
        {
            Array.Clear(spectra[channel]);
            var floor = codec.Floors[mapping.Groups[mapping.GroupOfChannel[channel]].Floor];
            hasPoints[channel] = floor.ReadPoints(bits, codec.Codebooks, points[channel]);
            silent[channel] = !hasPoints[channel];
        }

        // A coupled pair is coded together wherever either of the two is heard.
        foreach (var (magnitude, angle) in mapping.Couplings)
        {
            if (!silent[magnitude] || !silent[angle])
                (silent[magnitude], silent[angle]) = (false, false);
        }

        for (var group = 0; group < groups.Length; group++)
        {
            var (members, memberSpectra, memberSilent) = groups[group];
            for (var i = 0; i < members.Length; i++)
                memberSilent[i] = silent[members[i]];
            var residue = mapping.Groups[group].Residue;
            codec.Residues[residue].Decode(bits, codec.Codebooks, memberSpectra, length, memberSilent, residueScratch[residue]);
        }

        for (var i = mapping.Couplings.Length - 1; i >= 0; i--)
        {
            var (magnitude, angle) = mapping.Couplings[i];
            Uncouple(spectra[magnitude].AsSpan(0, length), spectra[angle].AsSpan(0, length));
        }

        for (var channel = 0; channel < codec.Channels; channel++)
        {
            var spectrum = spectra[channel].AsSpan(0, length);
            if (hasPoints[channel])
                codec.Floors[mapping.Groups[mapping.GroupOfChannel[channel]].Floor].Apply(points[channel], spectrum, floorYs, floorUsed);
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
    private void Overlap(int size)
    {
        if (previousSize > 0)
        {
            var count = previousSize / 4 + size / 4;
            var output = 0;
            for (var at = 0; at < count; at++)
            {
                for (var channel = 0; channel < codec.Channels; channel++)
                {
                    var (before, now) = (previousSize / 2 + at, size / 4 - previousSize / 4 + at);
                    var sample = (before < previousSize ? previous[channel][before] : 0) + (now >= 0 ? blocks[channel][now] : 0);
                    completed[output++] = Math.Clamp(sample, -1, 1);
                }
            }
            completedLength = output;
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

    private Group[] GroupsOf(VorbisMapping mapping) =>
        [.. Enumerable.Range(0, mapping.Groups.Length).Select(group =>
        {
            int[] members = [.. Enumerable.Range(0, codec.Channels).Where(channel => mapping.GroupOfChannel[channel] == group)];
            return new Group(members, [.. members.Select(channel => spectra[channel])], new bool[members.Length]);
        })];

    /// <summary>The channels that a mapping codes together in one residue, with their spectra and room for their silences.</summary>
    private sealed record Group(int[] Members, float[][] Spectra, bool[] Silent);
}
