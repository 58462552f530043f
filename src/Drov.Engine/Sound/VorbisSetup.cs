using static System.Buffers.Binary.BinaryPrimitives;

namespace Drov.Engine.Sound;

/// <summary>
/// Reads, from the setup of each Vorbis stream in an Ogg file, whether it splits its channels into groups that are coded
/// apart, as encoders lay out 5.1 at 44.1 kHz and above. The decoder mixes up the channels of such a stream.
/// </summary>
internal static class VorbisSetup
{
    private const int PageHeader = 27;
    private const int FirstOfStream = 0x02;
    private const int SetupPacket = 2;
    private const uint CodebookSync = 0x564342;

    /// <summary>False also where the file ends before a setup: the decoder then tells of the damage.</summary>
    public static bool AnyGroupsChannels(ReadOnlySpan<byte> file)
    {
        foreach (var setup in Setups(file))
        {
            if (GroupsChannels(new BitReader(setup)))
                return true;
        }
        return false;
    }

    /// <summary>The third packet of each stream that begins in the file.</summary>
    private static List<byte[]> Setups(ReadOnlySpan<byte> file)
    {
        var setups = new List<byte[]>();
        var packet = new List<byte>();
        uint? serial = null;
        var packets = 0;
        for (var at = 0; at + PageHeader <= file.Length && file[at..].StartsWith("OggS"u8);)
        {
            var page = file[at..];
            var body = PageHeader + page[PageHeader - 1];
            if (body > page.Length)
                break;

            // The next stream of a chain begins once the one before has given its setup.
            var pageSerial = ReadUInt32LittleEndian(page[14..]);
            if ((page[5] & FirstOfStream) != 0 && (serial is null || packets > SetupPacket))
                (serial, packets) = (pageSerial, 0);

            foreach (var length in page[PageHeader..body])
            {
                if (pageSerial == serial && packets <= SetupPacket)
                {
                    var rest = page[Math.Min(body, page.Length)..];
                    packet.AddRange(rest[..Math.Min(length, rest.Length)]);
                    if (length < 255 && packets++ == SetupPacket)
                        setups.Add([.. packet]);
                    if (length < 255)
                        packet.Clear();
                }
                body += length;
            }
            at += body;
        }
        return setups;
    }

    private static bool GroupsChannels(BitReader setup)
    {
        if (setup.Read(8) != 5)
            return false;

        setup.Skip(6 * 8);
        for (var books = setup.Read(8) + 1; books > 0 && !setup.IsPastEnd; books--)
            SkipCodebook(setup);
        setup.Skip(16 * (setup.Read(6) + 1));
        for (var floors = setup.Read(6) + 1; floors > 0; floors--)
        {
            if (!SkipFloor(setup))
                return false;
        }
        for (var residues = setup.Read(6) + 1; residues > 0; residues--)
            SkipResidue(setup);

        // Only the first mapping is read: a stream whose others differ is rarer still.
        setup.Skip(6 + 16);
        return !setup.IsPastEnd && setup.Read(1) == 1 && setup.Read(4) + 1 > 1;
    }

    private static void SkipCodebook(BitReader setup)
    {
        if (setup.Read(24) != CodebookSync)
            throw new InvalidDataException("The Ogg file is damaged: a codebook of its setup is out of place.");

        var dimensions = setup.Read(16);
        var entries = setup.Read(24);
        if (setup.Read(1) == 1)
        {
            // Entries come in runs of one code length each, and no code is longer than 32 bits.
            var entry = 0;
            for (var length = setup.Read(5) + 1; entry < entries && length <= 32 && !setup.IsPastEnd; length++)
                entry += setup.Read(BitsFor(entries - entry));
        }
        else
        {
            var isSparse = setup.Read(1) == 1;
            for (var entry = 0; entry < entries && !setup.IsPastEnd; entry++)
            {
                if (!isSparse || setup.Read(1) == 1)
                    setup.Skip(5);
            }
        }

        var lookup = setup.Read(4);
        if (lookup is 1 or 2)
        {
            setup.Skip(32 + 32);
            var valueBits = setup.Read(4) + 1;
            setup.Skip(1);
            setup.Skip((long)valueBits * (lookup == 1 ? LatticeSide(entries, dimensions) : (long)entries * dimensions));
        }
    }

    /// <returns>False for a kind of floor that does not exist.</returns>
    private static bool SkipFloor(BitReader setup)
    {
        var kind = setup.Read(16);
        if (kind == 0)
        {
            setup.Skip(8 + 16 + 16 + 6 + 8);
            setup.Skip(8 * (setup.Read(4) + 1));
            return true;
        }
        if (kind != 1)
            return false;

        var classes = new int[setup.Read(5)];
        for (var i = 0; i < classes.Length; i++)
            classes[i] = setup.Read(4);
        var dimensions = new int[classes.Length == 0 ? 0 : classes.Max() + 1];
        for (var i = 0; i < dimensions.Length; i++)
        {
            dimensions[i] = setup.Read(3) + 1;
            var subclasses = setup.Read(2);
            if (subclasses > 0)
                setup.Skip(8);
            setup.Skip(8 * (1 << subclasses));
        }
        setup.Skip(2);
        var rangeBits = setup.Read(4);
        setup.Skip(rangeBits * classes.Sum(partition => dimensions[partition]));
        return true;
    }

    private static void SkipResidue(BitReader setup)
    {
        setup.Skip(16 + 24 + 24 + 24);
        var classifications = setup.Read(6) + 1;
        setup.Skip(8);
        var books = 0;
        for (var i = 0; i < classifications; i++)
        {
            var low = setup.Read(3);
            var high = setup.Read(1) == 1 ? setup.Read(5) : 0;
            books += int.PopCount(high * 8 + low);
        }
        setup.Skip(8 * books);
    }

    private static int BitsFor(int value) => 32 - int.LeadingZeroCount(value);

    /// <summary>The most values per dimension whose every combination fits among the entries.</summary>
    private static long LatticeSide(int entries, int dimensions)
    {
        var side = (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        while (Math.Pow(side + 1, dimensions) <= entries)
            side++;
        while (side > 0 && Math.Pow(side, dimensions) > entries)
            side--;
        return side;
    }

    /// <summary>Reads from the lowest bit of each byte up, and gives zeros past the end.</summary>
    private sealed class BitReader(byte[] bytes)
    {
        private long position;

        public int Read(int count)
        {
            var value = 0;
            for (var bit = 0; bit < count; bit++, position++)
            {
                if (position / 8 < bytes.Length && (bytes[position / 8] >> (int)(position % 8) & 1) != 0)
                    value |= 1 << bit;
            }
            return value;
        }

        public void Skip(long count) => position += count;

        /// <summary>A setup that claims more than it holds is damaged, and reading it on would only waste time.</summary>
        public bool IsPastEnd => position > bytes.Length * 8L;
    }
}
