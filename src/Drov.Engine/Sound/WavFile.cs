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

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static Waveform Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeader || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("This is neither a WAV nor an Ogg file.");

        var (encoding, channels, sampleRate, bits) = ReadFormat(FindChunk(file, "fmt "u8));
        var read = ReaderFor(encoding, bits);
        var data = FindChunk(file, "data"u8);
        var width = bits / 8;
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = read(data[(i * width)..]);
        return new Waveform(samples, channels, sampleRate);
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[FileHeader..]; rest.Length >= ChunkHeader;)
        {
            var size = ReadInt32LittleEndian(rest[4..]);
            if (size < 0 || size > rest.Length - ChunkHeader)
                break;
            if (rest.StartsWith(id))
                return rest.Slice(ChunkHeader, size);

            // Chunks begin at even offsets.
            rest = rest[Math.Min(ChunkHeader + size + size % 2, rest.Length)..];
        }
        throw new InvalidDataException("The WAV file is cut short.");
    }

    private static (int Encoding, int Channels, int SampleRate, int Bits) ReadFormat(ReadOnlySpan<byte> format)
    {
        if (format.Length < 16 || ReadUInt16LittleEndian(format[2..]) == 0 || ReadInt32LittleEndian(format[4..]) <= 0)
            throw new InvalidDataException("The WAV file's format is damaged.");

        var isExtensible = ReadUInt16LittleEndian(format) == Extensible && format.Length >= 26;
        return (
            Encoding: ReadUInt16LittleEndian(isExtensible ? format[24..] : format),
            Channels: ReadUInt16LittleEndian(format[2..]),
            SampleRate: ReadInt32LittleEndian(format[4..]),
            Bits: ReadUInt16LittleEndian(format[14..]));
    }

    private static SampleReader ReaderFor(int encoding, int bits) => (encoding, bits) switch
    {
        (WholeNumbers, 8) => static bytes => (bytes[0] - 128) / 128f,
        (WholeNumbers, 16) => static bytes => ReadInt16LittleEndian(bytes) / 32768f,
        (WholeNumbers, 24) => static bytes => (ReadInt16LittleEndian(bytes[1..]) * 256 + bytes[0]) / 8388608f,
        (WholeNumbers, 32) => static bytes => ReadInt32LittleEndian(bytes) / 2147483648f,
        (Floats, 32) => static bytes => float.MinNumber(float.MaxNumber(ReadSingleLittleEndian(bytes), -1), 1),
        _ => throw new InvalidDataException($"WAV encoding {encoding} with {bits} bits is not supported."),
    };
}
