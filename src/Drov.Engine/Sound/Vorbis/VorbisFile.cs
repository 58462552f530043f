namespace Drov.Engine.Sound.Vorbis;

/// <summary>Decodes every Vorbis stream of an Ogg file.</summary>
internal static class VorbisFile
{
    /// <summary>One stream of a file, read as far as its headers.</summary>
    /// <param name="Length">The frames that its last page says it holds, if any.</param>
    public sealed record VorbisStream(VorbisCodec Codec, List<byte[]> Packets, long? Length)
    {
        /// <summary>
        /// It splits its channels into groups that are coded apart, as encoders lay out 5.1 at 44.1 kHz and above.
        /// </summary>
        public bool CodesChannelsInGroups => Codec.Mappings.Any(mapping => mapping.Groups.Length > 1);
    }

    /// <summary>Every stream of the file; null where the file is damaged, which a decoder then reports.</summary>
    public static List<VorbisStream>? ReadStreams(byte[] file)
    {
        try
        {
            return [.. OggStreams.Read(file).Select(stream =>
                new VorbisStream(VorbisCodec.Read(stream.Packets), stream.Packets, stream.Length))];
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public static List<Waveform> Decode(byte[] file, Func<int, int> rightOf)
    {
        try
        {
            return DecodeStreams(file, rightOf);
        }
        catch (InvalidDataException reason)
        {
            var kind = reason.Message.Contains("not played", StringComparison.Ordinal) ? "cannot be played" : "is damaged";
            throw new InvalidDataException($"The Ogg file {kind}: {reason.Message}.", reason);
        }
    }

    private static List<Waveform> DecodeStreams(byte[] file, Func<int, int> rightOf)
    {
        var waveforms = new List<Waveform>();
        foreach (var stream in OggStreams.Read(file))
        {
            var codec = VorbisCodec.Read(stream.Packets);
            var decoder = new VorbisDecoder(codec);
            var samples = new List<float>();
            foreach (var packet in stream.Packets.Skip(3))
            {
                decoder.Decode(packet);
                samples.AddRange(decoder.Completed);
            }

            // The last block runs past the end of the sound, and the last page says by how much.
            var frames = samples.Count / codec.Channels;
            if (stream.Length is { } length && length < frames)
                frames = (int)length;
            var interleaved = samples.GetRange(0, frames * codec.Channels).ToArray();
            waveforms.Add(Waveform.FromChannels(interleaved, codec.Channels, codec.SampleRate, rightOf(codec.Channels)));
        }
        return waveforms;
    }
}
