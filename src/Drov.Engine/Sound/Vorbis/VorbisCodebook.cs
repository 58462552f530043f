namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// Maps the variable-length codes of a stream to entries, and an entry to its vector where the book has values.
/// </summary>
internal sealed class VorbisCodebook
{
    private const uint Sync = 0x564342;
    private const int Unused = 0;
    private const int Leaf = int.MinValue;

    // Each node is two slots, the child for a 0 bit then for a 1; a slot holds a node's index, or an entry ORed with Leaf.
    private readonly int[] tree;
    private readonly float[]? values;
    private readonly int onlyEntry = -1;
    private readonly int onlyLength;

    private VorbisCodebook(int dimensions, int[] lengths, float[]? values)
    {
        Dimensions = dimensions;
        Entries = lengths.Length;
        this.values = values;
        var used = lengths.Count(length => length != Unused);
        if (used == 1)
        {
            onlyEntry = Array.FindIndex(lengths, length => length != Unused);
            onlyLength = lengths[onlyEntry];
        }
        tree = BuildTree(lengths, used);
    }

    public int Dimensions { get; }

    public int Entries { get; }

    /// <summary>What the book holds in memory: a length and the values of each entry.</summary>
    public long Size => (Dimensions + 1L) * Entries;

    public bool HasValues => values is not null;

    /// <param name="room">The most entries and values that the book may hold, which a damaged setup would exceed.</param>
    public static VorbisCodebook Read(PacketBits bits, long room)
    {
        if (bits.Read(24) != Sync)
            throw new InvalidDataException("a codebook of its setup is out of place");

        var dimensions = bits.ReadInt(16);
        var entries = bits.ReadInt(24);
        if (dimensions == 0 || (dimensions + 1L) * entries > room)
            throw new InvalidDataException($"a codebook of its setup claims {entries} entries of {dimensions} values");
        var lengths = bits.ReadFlag() ? ReadRunsOfLengths(bits, entries) : ReadLengths(bits, entries);
        var values = ReadValues(bits, dimensions, entries);
        if (bits.IsPastEnd)
            throw new InvalidDataException("its setup ends inside a codebook");
        return new VorbisCodebook(dimensions, lengths, values);
    }

    /// <returns>The entry, or -1 where the packet ends first or holds a code that the book lacks.</returns>
    public int DecodeEntry(PacketBits bits)
    {
        if (onlyEntry >= 0)
        {
            bits.Skip(onlyLength);
            return bits.IsPastEnd ? -1 : onlyEntry;
        }

        var node = 0;
        while (true)
        {
            var next = tree[node * 2 + bits.ReadBit()];
            if (bits.IsPastEnd || next == 0)
                return -1;
            if ((next & Leaf) != 0)
                return next & ~Leaf;
            node = next;
        }
    }

    /// <summary>The vector of an entry, <see cref="Dimensions"/> values long.</summary>
    public ReadOnlySpan<float> VectorOf(int entry) => values.AsSpan(entry * Dimensions, Dimensions);

    private static int[] ReadLengths(PacketBits bits, int entries)
    {
        var isSparse = bits.ReadFlag();
        var lengths = new int[entries];
        for (var entry = 0; entry < entries && !bits.IsPastEnd; entry++)
        {
            if (!isSparse || bits.ReadFlag())
                lengths[entry] = bits.ReadInt(5) + 1;
        }
        return lengths;
    }

    private static int[] ReadRunsOfLengths(PacketBits bits, int entries)
    {
        var lengths = new int[entries];
        var entry = 0;
        for (var length = bits.ReadInt(5) + 1; entry < entries && !bits.IsPastEnd; length++)
        {
            var run = bits.ReadInt(PacketBits.BitsFor(entries - entry));
            if (run > entries - entry || length > 32)
                throw new InvalidDataException("a codebook of its setup gives more code lengths than entries");
            Array.Fill(lengths, length, entry, run);
            entry += run;
        }
        return lengths;
    }

    /// <summary>Every entry's vector, worked out once: a lattice of shared values, or a list of values per entry.</summary>
    private static float[]? ReadValues(PacketBits bits, int dimensions, int entries)
    {
        var lookup = bits.ReadInt(4);
        if (lookup == 0)
            return null;
        if (lookup > 2)
            throw new InvalidDataException($"a codebook of its setup looks its values up in an unknown way ({lookup})");

        var minimum = UnpackFloat(bits.Read(32));
        var delta = UnpackFloat(bits.Read(32));
        var valueBits = bits.ReadInt(4) + 1;
        var isRunningSum = bits.ReadFlag();
        var side = lookup == 1 ? LatticeSide(entries, dimensions) : entries * dimensions;
        var multipliers = new int[side];
        for (var i = 0; i < side && !bits.IsPastEnd; i++)
            multipliers[i] = bits.ReadInt(valueBits);

        var values = new float[entries * dimensions];
        for (var entry = 0; entry < entries; entry++)
        {
            var last = 0f;
            var divisor = 1;
            for (var dimension = 0; dimension < dimensions; dimension++)
            {
                var index = lookup == 1 ? entry / divisor % side : entry * dimensions + dimension;
                var value = multipliers[index] * delta + minimum + last;
                values[entry * dimensions + dimension] = value;
                if (isRunningSum)
                    last = value;
                divisor *= side;
            }
        }
        return values;
    }

    private static float UnpackFloat(uint packed)
    {
        var mantissa = (double)(packed & 0x1FFFFF);
        var exponent = (int)((packed & 0x7FE00000) >> 21);
        return (float)Math.ScaleB((packed & 0x80000000) != 0 ? -mantissa : mantissa, exponent - 788);
    }

    /// <summary>The most values per dimension whose every combination fits among the entries.</summary>
    private static int LatticeSide(int entries, int dimensions)
    {
        var side = (int)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        while (Math.Pow(side + 1, dimensions) <= entries)
            side++;
        while (side > 0 && Math.Pow(side, dimensions) > entries)
            side--;
        return side;
    }

    /// <summary>Each entry takes, in order, the lowest code of its length that no earlier entry's code begins.</summary>
    private static int[] BuildTree(int[] lengths, int used)
    {
        var tree = new List<int> { 0, 0 };
        var full = new List<bool> { false };
        if (used <= 1)
            return [.. tree];

        for (var entry = 0; entry < lengths.Length; entry++)
        {
            if (lengths[entry] != Unused && !Place(tree, full, 0, lengths[entry], entry))
                throw new InvalidDataException("a codebook of its setup has more codes than fit in their lengths");
        }
        return [.. tree];
    }

    private static bool Place(List<int> tree, List<bool> full, int node, int depth, int entry)
    {
        if (full[node])
            return false;
        for (var bit = 0; bit < 2; bit++)
        {
            var slot = node * 2 + bit;
            if (depth == 1)
            {
                if (tree[slot] != 0)
                    continue;
                tree[slot] = entry | Leaf;
            }
            else
            {
                if ((tree[slot] & Leaf) != 0)
                    continue;
                if (tree[slot] == 0)
                {
                    tree[slot] = full.Count;
                    tree.AddRange([0, 0]);
                    full.Add(false);
                }
                if (!Place(tree, full, tree[slot], depth - 1, entry))
                    continue;
            }
            full[node] = IsTaken(tree, full, node * 2) && IsTaken(tree, full, node * 2 + 1);
            return true;
        }
        return false;
    }

    private static bool IsTaken(List<int> tree, List<bool> full, int slot) =>
        tree[slot] != 0 && ((tree[slot] & Leaf) != 0 || full[tree[slot]]);
}
