using Drov.Engine.Sound.Vorbis;
using NVorbis;
using NVorbis.Contracts;

namespace Drov.Engine.Sound;

/// <summary>Reads Ogg Vorbis files. The streams of a chained file, one written after the other, play in turn.</summary>
internal static class OggFile
{
    // Vorbis at any quality that one would ship spends more than half a bit on a sample; past that the buffer grows.
    private const int MostSamplesPerByte = 16;

    private const int FirstPacket = 27;

    // Longer sounds, music above all, are decoded as they play: decoded whole they would hold four bytes a sample.
    private const int StreamedFromSeconds = 8;

    private static readonly (byte[] Mark, string Codec)[] OtherCodecs =
    [
        ("OpusHead"u8.ToArray(), "Opus"),
        ([0x7F, .. "FLAC"u8], "FLAC"),
        ("Speex   "u8.ToArray(), "Speex"),
        ([0x80, .. "theora"u8], "Theora video"),
    ];

    public static ClipSamples Read(byte[] file)
    {
        RefuseOtherCodecs(file);
        var streams = Reading(() => VorbisFile.ReadStreams(file));
        return streams is [{ Length: { } frames } only] && frames >= (long)only.Codec.SampleRate * StreamedFromSeconds
            ? Reading(() => StreamedVorbis.From(only))
            : Reading(() => DecodeWhole(file, streams));
    }

    /// <summary>Decodes every stream of the file, with the package's decoder where it decodes them right.</summary>
    /// <param name="streams">Where they were read already; null has the package decode them all.</param>
    public static Waveform DecodeWhole(byte[] file, List<VorbisFile.VorbisStream>? streams)
    {
        // The package mixes up channels that are coded in groups; our own decoder takes such files.
        var waveforms = streams?.Any(stream => stream.CodesChannelsInGroups) == true
            ? VorbisFile.Decode(file, RightOf)
            : DecodeAll(file);
        var rates = waveforms.Select(waveform => waveform.SampleRate).Distinct().ToArray();
        if (rates.Length > 1)
        {
            var listed = string.Join(" and ", rates);
            throw new InvalidDataException($"The Ogg file's streams differ in rate ({listed} Hz): give them one.");
        }
        return Waveform.Join(waveforms);
    }

    private static T Reading<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is not (InvalidDataException or OutOfMemoryException))
        {
            // The decoder reports damage with whatever exception it runs into.
            throw new InvalidDataException($"The Ogg file is damaged: {error.Message}", error);
        }
    }

    /// <summary>Vorbis puts the centre between the front pair wherever there is one: left, centre, right, the rest.</summary>
    public static int RightOf(int channels) => channels is 3 or (>= 5 and <= 8) ? 2 : 1;

    /// <summary>Other codecs travel in Ogg too, and deserve to be told apart from damage.</summary>
    private static void RefuseOtherCodecs(ReadOnlySpan<byte> file)
    {
        if (file.Length <= FirstPacket)
            return;

        var packet = file[Math.Min(FirstPacket + file[FirstPacket - 1], file.Length)..];
        foreach (var (mark, codec) in OtherCodecs)
        {
            if (packet.StartsWith(mark))
                throw new InvalidDataException($"The Ogg file holds {codec}, and only Vorbis is played: encode it as Vorbis.");
        }
    }

    private static List<Waveform> DecodeAll(byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file), closeOnDispose: true);
        var streams = new List<Waveform> { Decode(reader.Streams[0], file.Length) };
        while (reader.FindNextStream())
            streams.Add(Decode(reader.Streams[^1], file.Length));
        return streams;
    }

    private static Waveform Decode(IStreamDecoder stream, int fileLength)
    {
        stream.ClipSamples = true;

        // Sized from the length that the stream states, since growing by doubling would leave up to three times the sound as
        // garbage; within what a file of this size can hold, so that a damaged length costs no more than a guess.
        var block = 4096 * stream.Channels;
        var stated = stream.TotalSamples * stream.Channels;
        var most = Math.Max(block, (long)fileLength * MostSamplesPerByte / block * block);
        var samples = new float[Math.Clamp(stated, block, most)];
        var filled = 0;
        while (stream.Read(samples, filled, samples.Length - filled) is > 0 and var count)
        {
            filled += count;
            if (filled == samples.Length)
                Array.Resize(ref samples, samples.Length * 2);
        }
        Array.Resize(ref samples, filled);
        return Waveform.FromChannels(samples, stream.Channels, stream.SampleRate, RightOf(stream.Channels));
    }
}
