using static System.Buffers.Binary.BinaryPrimitives;

namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// Splits an Ogg file into the packets of its streams, one after the other as a chain lays them; streams that run
/// alongside the first are passed over.
/// </summary>
internal static class OggStreams
{
    private const int PageHeader = 27;
    private const int Continued = 0x01;
    private const int FirstOfStream = 0x02;
    private const int LastOfStream = 0x04;

    /// <summary>The packets of one stream, and the number of samples that its last page says it holds, if any.</summary>
    public sealed record Stream(List<byte[]> Packets, long? Length);

    public static List<Stream> Read(ReadOnlySpan<byte> file)
    {
        var streams = new List<Stream>();
        var packet = new List<byte>();
        uint serial = 0;
        var isOpen = false;
        for (var at = 0; at < file.Length;)
        {
            var page = Page(file[at..]);
            var flags = page[5];
            var pageSerial = ReadUInt32LittleEndian(page[14..]);
            if ((flags & FirstOfStream) != 0 && !isOpen)
            {
                (serial, isOpen) = (pageSerial, true);
                streams.Add(new Stream([], null));
                packet.Clear();
            }
            if (isOpen && pageSerial == serial)
            {
                if ((flags & Continued) == 0)
                    packet.Clear();
                var stream = ReadPackets(page, packet, streams[^1]);
                isOpen = (flags & LastOfStream) == 0;
                streams[^1] = stream;
            }
            at += page.Length;
        }
        return streams.Count > 0 ? streams : throw new InvalidDataException("it holds no stream");
    }

    /// <summary>The whole page at the start of <paramref name="rest"/>.</summary>
    private static ReadOnlySpan<byte> Page(ReadOnlySpan<byte> rest)
    {
        if (rest.Length < PageHeader || !rest.StartsWith("OggS"u8))
            throw new InvalidDataException("a page is out of place");
        var body = PageHeader + rest[PageHeader - 1];
        if (body > rest.Length)
            throw new InvalidDataException("it ends inside a page");
        foreach (var length in rest[PageHeader..body])
            body += length;
        if (body > rest.Length)
            throw new InvalidDataException("it ends inside a page");
        return rest[..body];
    }

    private static Stream ReadPackets(ReadOnlySpan<byte> page, List<byte> packet, Stream stream)
    {
        var lengths = page[PageHeader..(PageHeader + page[PageHeader - 1])];
        var at = PageHeader + lengths.Length;
        foreach (var length in lengths)
        {
            packet.AddRange(page.Slice(at, length));
            at += length;
            if (length < 255)
            {
                stream.Packets.Add([.. packet]);
                packet.Clear();
            }
        }

        // A page on which no packet ends carries no position.
        var granule = ReadInt64LittleEndian(page[6..]);
        return granule >= 0 && stream.Packets.Count > 3 ? stream with { Length = granule } : stream;
    }
}
