/*
 * Decodes a WAV file held in memory into a Waveform of floats from -1 to 1. Read checks the file
 * header, looks up the format chunk, picks a reader for its sample type, then finds the data chunk
 * and converts it sample by sample. No state is kept between calls, and a failed check throws
 * InvalidDataException.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Drov.Engine.Sound;

/// <summary>Reads uncompressed WAV files: whole numbers of 8 to 32 bits, or 32-bit floats.</summary>
internal static class WavFile
{
    private const int FileHeader = 12;
    private const int ChunkHeader = 8;
    private const int WholeNumbers = 1;
    private const int Floats = 3;
    private const int Extensible = 0xFFFE;

    // What a tool writes when it streams to a pipe, and so cannot go back to fill in the size once it knows it.
    private const uint UnknownSize = 0xFFFFFFFF;

    /// <summary>
    /// Only names an encoding in the error message; an entry here does not make it playable.
    /// </summary>
    private static readonly Dictionary<int, string> CompressedEncodings = new()
    {
        [0x0002] = "Microsoft ADPCM",
        [0x0006] = "A-law",
        [0x0007] = "µ-law",
        [0x0011] = "IMA ADPCM",
        [0x0031] = "GSM 6.10",
        [0x0040] = "G.721 ADPCM",
        [0x0050] = "MPEG",
        [0x0055] = "MP3",
    };

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static Waveform Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeader || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("This is neither a WAV nor an Ogg file.");

        var (encoding, channels, sampleRate, bits) = ReadFormat(FindChunk(file, "fmt "u8));
        // Must come before the division by width: it throws for depths other than 8, 16, 24 and
        // 32, so width is at least 1.
        var read = ReaderFor(encoding, bits);
        var data = FindChunk(file, "data"u8, mayRunToTheEnd: true);
        var width = bits / 8;
        // Rounds down to whole frames: for 16-bit stereo, 10 bytes give 10 / 2 / 2 * 2 = 4
        // samples, and the last 2 bytes are dropped.
        var samples = new float[data.Length / width / channels * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = read(data[(i * width)..]);
        return Waveform.FromChannels(samples, channels, sampleRate, right: 1);
    }

    /// <param name="mayRunToTheEnd">A size of 0 or of <see cref="UnknownSize"/> means the rest of the file.</param>
    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id, bool mayRunToTheEnd = false)
    {
        // A chunk of 5 bytes moves this on by 8 + 5 + 1 = 14, or to the end if the file lacks the
        // padding byte.
        for (var rest = file[FileHeader..]; rest.Length >= ChunkHeader;)
        {
            var size = ReadUInt32LittleEndian(rest[4..]);
            var isFound = rest.StartsWith(id);
            if (isFound && mayRunToTheEnd && size is 0 or UnknownSize)
                return rest[ChunkHeader..];
            // Past this check the size fits in the span, so the casts to int lose nothing.
            if (size > rest.Length - ChunkHeader)
                break;
            if (isFound)
                return rest.Slice(ChunkHeader, (int)size);

            // Chunks begin at even offsets.
            rest = rest[Math.Min(ChunkHeader + (int)size + (int)size % 2, rest.Length)..];
        }
        throw new InvalidDataException("The WAV file is cut short.");
    }

    private static (int Encoding, int Channels, int SampleRate, int Bits) ReadFormat(ReadOnlySpan<byte> format)
    {
        if (format.Length < 16 || ReadUInt16LittleEndian(format[2..]) == 0 || ReadInt32LittleEndian(format[4..]) <= 0)
            throw new InvalidDataException("The WAV file's format is damaged.");

        // The extensible form holds the real encoding in bytes 24 and 25. A shorter one keeps
        // 0xFFFE, which ReaderFor rejects.
        var isExtensible = ReadUInt16LittleEndian(format) == Extensible && format.Length >= 26;
        return (
            Encoding: ReadUInt16LittleEndian(isExtensible ? format[24..] : format),
            Channels: ReadUInt16LittleEndian(format[2..]),
            SampleRate: ReadInt32LittleEndian(format[4..]),
            Bits: ReadUInt16LittleEndian(format[14..]));
    }

    /// <summary>
    /// Single bytes are unsigned around 128, so 0 gives -1 and 255 gives 127 / 128. In 24 bits the
    /// upper two bytes carry the sign: FF FF FF gives -1 * 256 + 255 = -1 before the division.
    /// Floats are clamped, and NaN becomes -1.
    /// </summary>
    private static SampleReader ReaderFor(int encoding, int bits) => (encoding, bits) switch
    {
        (WholeNumbers, 8) => static bytes => (bytes[0] - 128) / 128f,
        (WholeNumbers, 16) => static bytes => ReadInt16LittleEndian(bytes) / 32768f,
        (WholeNumbers, 24) => static bytes => (ReadInt16LittleEndian(bytes[1..]) * 256 + bytes[0]) / 8388608f,
        (WholeNumbers, 32) => static bytes => ReadInt32LittleEndian(bytes) / 2147483648f,
        (Floats, 32) => static bytes => float.MinNumber(float.MaxNumber(ReadSingleLittleEndian(bytes), -1), 1),
        (WholeNumbers, _) => throw Unsupported($"whole numbers of {bits} bits"),
        (Floats, _) => throw Unsupported($"floats of {bits} bits"),
        _ => throw Unsupported(CompressedEncodings.TryGetValue(encoding, out var name)
            ? $"{name} (encoding {encoding})"
            : $"encoding {encoding}, with {bits} bits"),
    };

    private static InvalidDataException Unsupported(string encoding) => new(
        $"The WAV file holds {encoding}, and only whole numbers of 8, 16, 24 or 32 bits and 32-bit floats are played.");
}
