namespace Drov.Engine.Sound.Vorbis;

/// <summary>Decodes every Vorbis stream of an Ogg file.</summary>
internal static class VorbisFile
{
    /// <summary>
    /// Whether a stream of the file splits its channels into groups that are coded apart, as encoders lay out 5.1 at
    /// 44.1 kHz and above. False where the file is damaged, which the caller's decoder then reports.
    /// </summary>
    public static bool CodesChannelsInGroups(byte[] file)
    {
        try
        {
            return OggStreams.Read(file)
                .Any(stream => VorbisCodec.Read(stream.Packets).Mappings.Any(mapping => mapping.Groups.Length > 1));
        }
        catch (InvalidDataException)
        {
            return false;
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
