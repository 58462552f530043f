namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// The fine structure of the spectra that remains once the floor is taken out, coded in partitions that each packet
/// classifies and then fills in up to eight passes.
/// </summary>
internal sealed class VorbisResidue
{
    private const int Passes = 8;

    private readonly int kind;
    private readonly int begin;
    private readonly int end;
    private readonly int partitionSize;
    private readonly int classifications;
    private readonly int classBook;
    private readonly int[][] books;

    private VorbisResidue(PacketBits bits, int kind, VorbisCodebook[] codebooks)
    {
        this.kind = kind;
        (begin, end, partitionSize) = (bits.ReadInt(24), bits.ReadInt(24), bits.ReadInt(24) + 1);
        classifications = bits.ReadInt(6) + 1;
        classBook = CheckBook(bits.ReadInt(8), codebooks);
        var cascades = new int[classifications];
        for (var i = 0; i < classifications; i++)
        {
            var low = bits.ReadInt(3);
            cascades[i] = (bits.ReadFlag() ? bits.ReadInt(5) << 3 : 0) | low;
        }
        books = new int[classifications][];
        for (var i = 0; i < classifications; i++)
        {
            books[i] = new int[Passes];
            for (var pass = 0; pass < Passes; pass++)
                books[i][pass] = (cascades[i] >> pass & 1) != 0 ? CheckBook(bits.ReadInt(8), codebooks) : -1;
        }
    }

    public static VorbisResidue Read(PacketBits bits, VorbisCodebook[] codebooks)
    {
        var kind = bits.ReadInt(16);
        return kind <= 2
            ? new VorbisResidue(bits, kind, codebooks)
            : throw new InvalidDataException($"a residue of its setup is of a kind that is not played ({kind})");
    }

    /// <summary>Room for a decoder to work in, for up to <paramref name="channels"/> spectra of up to <paramref name="length"/>.</summary>
    public Scratch NewScratch(VorbisCodebook[] codebooks, int channels, int length)
    {
        var classes = length * channels / partitionSize + codebooks[classBook].Dimensions;
        return new Scratch([new float[length * channels]], [.. Enumerable.Range(0, channels).Select(_ => new int[classes])]);
    }

    /// <summary>Adds one packet's residue to the first <paramref name="length"/> values of a group's spectra.</summary>
    /// <param name="skipped">The channels whose floor is silent, and whose residue is then not coded.</param>
    public void Decode(PacketBits bits, VorbisCodebook[] codebooks, float[][] spectra, int length, bool[] skipped, Scratch scratch)
    {
        if (!skipped.AsSpan().Contains(false))
            return;
        if (kind != 2)
        {
            DecodeVectors(bits, codebooks, spectra, length, skipped, scratch.Classes);
            return;
        }

        // The channels are interleaved into one long vector, coded as a single channel.
        var interleaved = scratch.Interleaved[0].AsSpan(0, length * spectra.Length);
        interleaved.Clear();
        DecodeVectors(bits, codebooks, scratch.Interleaved, interleaved.Length, Scratch.NoneSkipped, scratch.Classes);
        for (var channel = 0; channel < spectra.Length; channel++)
        {
            for (var i = 0; i < length; i++)
                spectra[channel][i] += interleaved[i * spectra.Length + channel];
        }
    }

    private void DecodeVectors(
        PacketBits bits, VorbisCodebook[] codebooks, float[][] vectors, int length, bool[] skipped, int[][] classes)
    {
        var (from, to) = (Math.Min(begin, length), Math.Min(end, length));
        var partitions = (to - from) / partitionSize;
        if (partitions <= 0)
            return;

        var perWord = codebooks[classBook].Dimensions;
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var partition = 0; partition < partitions;)
            {
                if (pass == 0 && !ReadClasses(bits, codebooks[classBook], classes, vectors.Length, skipped, partition))
                    return;
                for (var i = 0; i < perWord && partition < partitions; i++, partition++)
                {
                    for (var channel = 0; channel < vectors.Length; channel++)
                    {
                        var book = skipped[channel] ? -1 : books[classes[channel][partition]][pass];
                        var at = from + partition * partitionSize;
                        if (book >= 0 && !DecodePartition(bits, codebooks[book], vectors[channel].AsSpan(at, partitionSize)))
                            return;
                    }
                }
            }
        }
    }

    /// <summary>One code of the class book gives the classes of several partitions, the first the most significant.</summary>
    private bool ReadClasses(PacketBits bits, VorbisCodebook book, int[][] classes, int channels, bool[] skipped, int partition)
    {
        for (var channel = 0; channel < channels; channel++)
        {
            if (skipped[channel])
                continue;
            var word = book.DecodeEntry(bits);
            if (word < 0)
                return false;
            for (var i = book.Dimensions - 1; i >= 0; i--)
            {
                classes[channel][partition + i] = word % classifications;
                word /= classifications;
            }
        }
        return true;
    }

    /// <returns>False where the packet ends first, which ends its residue.</returns>
    private bool DecodePartition(PacketBits bits, VorbisCodebook book, Span<float> partition)
    {
        var dimensions = book.Dimensions;
        if (!book.HasValues)
            return false;

        // The first kind spreads each vector across the partition; the others lay vectors one after another.
        var step = kind == 0 ? partition.Length / dimensions : 0;
        for (var i = 0; i < (kind == 0 ? step : partition.Length);)
        {
            var entry = book.DecodeEntry(bits);
            if (entry < 0)
                return false;
            var vector = book.VectorOf(entry);
            if (kind == 0)
            {
                for (var k = 0; k < dimensions; k++)
                    partition[i + k * step] += vector[k];
                i++;
                continue;
            }
            for (var k = 0; k < dimensions && i < partition.Length; k++)
                partition[i++] += vector[k];
        }
        return true;
    }

    private static int CheckBook(int book, VorbisCodebook[] codebooks) =>
        book < codebooks.Length ? book : throw new InvalidDataException("a residue of its setup names a codebook that it lacks");

    /// <summary>What one decoder's packets are worked out in, so that decoding them allocates nothing.</summary>
    /// <param name="Interleaved">One vector of every channel's values, for the kind that codes them as one.</param>
    /// <param name="Classes">The class of each partition, by channel.</param>
    public sealed record Scratch(float[][] Interleaved, int[][] Classes)
    {
        public static readonly bool[] NoneSkipped = [false];
    }
}
