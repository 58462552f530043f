/*
 * Decodes each sound with the engine's own Vorbis decoder and with the package, and compares them
 * sample by sample. Sounds lists the files by path relative to the repository, so new files under
 * content are covered without a change here.
 */
using Drov.Engine.Sound.Vorbis;

namespace Drov.Engine.Tests.Sound;

public sealed class VorbisDecoderTests
{
    private static readonly string[] Fixtures =
        ["tone.ogg", "3-channels.ogg", "4-channels.ogg", "5-channels.ogg", "8-channels.ogg", "chained.ogg"];

    /// <summary>The game's own sounds, and the test files that the package decodes right.</summary>
    public static TheoryData<string> Sounds() =>
        [.. Directory.EnumerateFiles(Path.Join(Repository.Root, "content"), "*.ogg", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Repository.Root, path)).Order()
            .Concat(Fixtures.Select(name => $"tests/Drov.Engine.Tests/Sound/Files/{name}"))];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sounds_decode_as_the_package_decodes_them(string name)
    {
        var file = File.ReadAllBytes(Path.Join(Repository.Root, name));
        var ours = Waveform.Join(VorbisFile.Decode(file, OggFile.RightOf));
        var package = OggFile.DecodeWhole(file, streams: null);

        // Frames and channels must agree first, since Zip would silently ignore the tail of the
        // longer decode.
        Assert.Equal((package.Frames, package.Channels), (ours.Frames, ours.Channels));
        var worst = ours.Samples.Zip(package.Samples).Max(pair => MathF.Abs(pair.First - pair.Second));
        // The two decoders may differ by rounding, so a small error is allowed.
        Assert.InRange(worst, 0, 1e-5f);
    }
}
