/*
 * Reads one mapping of a stream's setup and checks its numbers against the channels, floors and
 * residues that the stream has. Read takes the fields strictly in the order of the bits and hands
 * the optional couplings to ReadCouplings. A mapping that is returned can therefore be used as
 * indexes without further checks, and one that names something missing throws
 * InvalidDataException.
 */
namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// How a packet's channels are coded: which floor and residue each group of channels uses, and which pairs are coupled as
/// a magnitude and an angle.
/// </summary>
internal sealed class VorbisMapping
{
    private VorbisMapping(int[] groupOfChannel, (int Floor, int Residue)[] groups, (int Magnitude, int Angle)[] couplings) =>
        (GroupOfChannel, Groups, Couplings) = (groupOfChannel, groups, couplings);

    /// <summary>
    /// One index into Groups for each channel, all 0 where there is a single group.
    /// </summary>
    public int[] GroupOfChannel { get; }

    public (int Floor, int Residue)[] Groups { get; }

    public (int Magnitude, int Angle)[] Couplings { get; }

    public static VorbisMapping Read(PacketBits bits, int channels, int floors, int residues)
    {
        if (bits.ReadInt(16) != 0)
            throw new InvalidDataException("a mapping of its setup is of a kind that is not played");

        var groupCount = bits.ReadFlag() ? bits.ReadInt(4) + 1 : 1;
        var couplings = bits.ReadFlag() ? ReadCouplings(bits, channels) : [];
        if (bits.ReadInt(2) != 0)
            throw new InvalidDataException("a mapping of its setup sets bits that must be clear");

        var groupOfChannel = new int[channels];
        // With one group the setup holds no numbers here, and reading any would put the rest out
        // of step.
        for (var channel = 0; channel < channels && groupCount > 1; channel++)
        {
            groupOfChannel[channel] = bits.ReadInt(4);
            if (groupOfChannel[channel] >= groupCount)
                throw new InvalidDataException("a mapping of its setup puts a channel in a group that it lacks");
        }

        var groups = new (int Floor, int Residue)[groupCount];
        for (var group = 0; group < groupCount; group++)
        {
            bits.Skip(8);
            // The floor comes first in the bits, and the tuple reads from left to right, so the
            // two must not be swapped.
            groups[group] = (bits.ReadInt(8), bits.ReadInt(8));
            if (groups[group].Floor >= floors || groups[group].Residue >= residues)
                throw new InvalidDataException("a mapping of its setup names a floor or a residue that it lacks");
        }
        return new VorbisMapping(groupOfChannel, groups, couplings);
    }

    private static (int, int)[] ReadCouplings(PacketBits bits, int channels)
    {
        var couplings = new (int, int)[bits.ReadInt(8) + 1];
        var width = PacketBits.BitsFor(channels - 1);
        for (var i = 0; i < couplings.Length; i++)
        {
            var (magnitude, angle) = (bits.ReadInt(width), bits.ReadInt(width));
            // The width can hold numbers past the last channel, such as 6 and 7 for six channels.
            // A mono stream can have no coupling, as two numbers below 1 are equal.
            if (magnitude == angle || magnitude >= channels || angle >= channels)
                throw new InvalidDataException("a mapping of its setup couples channels that it lacks");
            couplings[i] = (magnitude, angle);
        }
        return couplings;
    }
}
