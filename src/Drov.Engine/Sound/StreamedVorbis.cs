using Drov.Engine.Sound.Vorbis;

namespace Drov.Engine.Sound;

/// <summary>
/// A long Ogg Vorbis sound, such as music, kept as its packets: each play decodes it a little ahead of the mixer.
/// </summary>
internal sealed class StreamedVorbis : ClipSamples
{
    private StreamedVorbis(VorbisCodec codec, byte[][] packets, long[] starts, int frames)
        : base(Math.Min(codec.Channels, 2), codec.SampleRate, frames)
    {
        (Codec, Packets, Starts) = (codec, packets, starts);
        First = frames > 0 ? Open().StereoAt(0) : Vector2.Zero;
    }

    public VorbisCodec Codec { get; }

    /// <summary>The audio packets, without the three headers.</summary>
    public byte[][] Packets { get; }

    /// <summary>The frame at which each packet's samples start, and after the last the frames that they all give.</summary>
    public long[] Starts { get; }

    /// <summary>Finds where each packet's samples start by the lengths of their blocks, without decoding them.</summary>
    public static StreamedVorbis From(VorbisFile.VorbisStream stream)
    {
        byte[][] packets = [.. stream.Packets.Skip(3)];
        var starts = new long[packets.Length + 1];
        var previous = 0;
        for (var packet = 0; packet < packets.Length; packet++)
        {
            var size = VorbisDecoder.BlockSize(stream.Codec, packets[packet]);
            var completes = size > 0 && previous > 0 ? previous / 4 + size / 4 : 0;
            starts[packet + 1] = starts[packet] + completes;
            previous = size > 0 ? size : previous;
        }

        // The last block runs past the end of the sound, and the last page says by how much.
        var frames = (int)Math.Min(starts[^1], Math.Min(stream.Length ?? long.MaxValue, int.MaxValue));
        return new StreamedVorbis(stream.Codec, packets, starts, frames);
    }

    public override SampleWindow Open() => new VorbisWindow(this);
}
