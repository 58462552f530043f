namespace Drov.Engine.Sound.Vorbis;

/// <summary>What a packet names first: whether its block is long, and the mapping that codes it.</summary>
internal readonly record struct VorbisMode(bool IsLong, int Mapping)
{
    public static VorbisMode Read(PacketBits bits, int mappings)
    {
        var isLong = bits.ReadFlag();
        if (bits.ReadInt(16) != 0 || bits.ReadInt(16) != 0)
            throw new InvalidDataException("a mode of its setup has a window or a transform that is not played");
        var mapping = bits.ReadInt(8);
        return mapping < mappings
            ? new VorbisMode(isLong, mapping)
            : throw new InvalidDataException("a mode of its setup names a mapping that it lacks");
    }
}
