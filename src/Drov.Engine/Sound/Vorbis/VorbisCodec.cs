/*
 * Checks a stream's headers and unpacks them into the sizes and tables that decoding looks up.
 * Read is the way in: it takes the identification packet first, because the mappings in the setup
 * packet need the channel count, and only counts the comment packet without opening it. One bit
 * reader runs through the setup, so its lists must be read in the order they are stored, and later
 * lists are given the earlier ones or their lengths. Input that fails a check ends in an
 * InvalidDataException.
 */
namespace Drov.Engine.Sound.Vorbis;

/// <summary>What the three headers of a Vorbis stream give: its shape, and the tables that its audio packets name.</summary>
internal sealed class VorbisCodec
{
    // Some eighty times what an encoder's largest setup holds, and a few tens of megabytes.
    private const long MostCodebookValues = 1 << 22;

    private VorbisCodec(int channels, int sampleRate, int shortBlock, int longBlock) =>
        (Channels, SampleRate, ShortBlock, LongBlock) = (channels, sampleRate, shortBlock, longBlock);

    public int Channels { get; }

    public int SampleRate { get; }

    public int ShortBlock { get; }

    public int LongBlock { get; }

    public VorbisCodebook[] Codebooks { get; private set; } = [];

    public VorbisFloor[] Floors { get; private set; } = [];

    public VorbisResidue[] Residues { get; private set; } = [];

    public VorbisMapping[] Mappings { get; private set; } = [];

    public VorbisMode[] Modes { get; private set; } = [];

    /// <param name="headers">The identification, comment and setup packets.</param>
    public static VorbisCodec Read(IReadOnlyList<byte[]> headers)
    {
        if (headers.Count < 3)
            throw new InvalidDataException("a stream ends before its headers");

        var codec = ReadIdentification(Header(headers[0], 1));
        codec.ReadSetup(Header(headers[2], 5));
        return codec;
    }

    private static PacketBits Header(byte[] packet, int kind)
    {
        // The length is tested first, which keeps the index and the slice inside the packet.
        if (packet.Length < 7 || packet[0] != kind || !packet.AsSpan(1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("a header of a stream is out of place");
        var bits = new PacketBits(packet);
        bits.Skip(7 * 8);
        return bits;
    }

    private static VorbisCodec ReadIdentification(PacketBits bits)
    {
        var version = bits.Read(32);
        var channels = bits.ReadInt(8);
        // A rate of 2^31 or more comes out negative as an int, so the test below refuses it along
        // with zero.
        var sampleRate = bits.ReadInt(32);
        bits.Skip(32 * 3);
        // Each size is stored as a power of two in four bits, the short one lowest: a byte of 0xB8
        // gives 1 << 8 = 256 and 1 << 11 = 2048.
        var (shortBlock, longBlock) = (1 << bits.ReadInt(4), 1 << bits.ReadInt(4));
        if (version != 0 || channels == 0 || sampleRate <= 0 || bits.IsPastEnd)
            throw new InvalidDataException("the first header of a stream gives no channels, no rate or an unknown version");
        if (shortBlock < 64 || longBlock > 8192 || shortBlock > longBlock)
            throw new InvalidDataException($"a stream's blocks are of sizes that are not played ({shortBlock} and {longBlock})");
        return new VorbisCodec(channels, sampleRate, shortBlock, longBlock);
    }

    private void ReadSetup(PacketBits bits)
    {
        // All the books draw on this one allowance: 1000 entries of 4 values take 5000 from it.
        var room = MostCodebookValues;
        Codebooks = ReadList(bits, 8, () =>
        {
            var book = VorbisCodebook.Read(bits, room);
            room -= book.Size;
            return book;
        });
        // The values go unused, but must be read to bring the reader to the floors.
        foreach (var _ in ReadList(bits, 6, () => bits.ReadInt(16)).Where(transform => transform != 0))
            throw new InvalidDataException("its setup names a time transform that is not played");
        Floors = ReadList(bits, 6, () => VorbisFloor.Read(bits, Codebooks.Length));
        Residues = ReadList(bits, 6, () => VorbisResidue.Read(bits, Codebooks));
        Mappings = ReadList(bits, 6, () => VorbisMapping.Read(bits, Channels, Floors.Length, Residues.Length));
        Modes = ReadList(bits, 6, () => VorbisMode.Read(bits, Mappings.Length));
        if (!bits.ReadFlag())
            throw new InvalidDataException("its setup ends before it should");
    }

    private static T[] ReadList<T>(PacketBits bits, int countBits, Func<T> read)
    {
        // The count is stored less one, so a list is never empty: six bits give 1 to 64 items.
        var items = new T[bits.ReadInt(countBits) + 1];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = read();
            // Reads past the end give zeros, which could otherwise pass for real items.
            if (bits.IsPastEnd)
                throw new InvalidDataException("its setup ends before it should");
        }
        return items;
    }
}
