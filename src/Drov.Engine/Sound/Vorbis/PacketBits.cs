namespace Drov.Engine.Sound.Vorbis;

/// <summary>Reads a packet from the lowest bit of each byte up. Reading past its end gives zeros and marks the end.</summary>
internal sealed class PacketBits
{
    private byte[] packet = [];
    private long length;
    private long position;

    public PacketBits(byte[] packet) => Reset(packet);

    /// <summary>Reads another packet from its start, so that a decoder needs only the one reader.</summary>
    public void Reset(byte[] next)
    {
        (packet, length, position, IsPastEnd) = (next, next.Length * 8L, 0, false);
    }

    public bool IsPastEnd { get; private set; }

    /// <summary>Up to 32 bits, the first read the lowest.</summary>
    public uint Read(int count)
    {
        if (position + count > length)
        {
            (position, IsPastEnd) = (length, true);
            return 0;
        }

        var value = 0UL;
        for (var got = 0; got < count;)
        {
            var offset = (int)(position & 7);
            var take = Math.Min(8 - offset, count - got);
            value |= (ulong)((packet[position >> 3] >> offset) & ((1 << take) - 1)) << got;
            got += take;
            position += take;
        }
        return (uint)value;
    }

    public void Skip(int count)
    {
        if (position + count > length)
            (position, IsPastEnd) = (length, true);
        else
            position += count;
    }

    public int ReadInt(int count) => (int)Read(count);

    public bool ReadFlag() => Read(1) == 1;

    public int ReadBit()
    {
        if (position >= length)
        {
            IsPastEnd = true;
            return 0;
        }
        var bit = (packet[position >> 3] >> (int)(position & 7)) & 1;
        position++;
        return bit;
    }

    public static int BitsFor(int value) => 32 - int.LeadingZeroCount(value);
}
