namespace Drov.Engine.Tests.Sound;

public sealed class AudioClipTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("8-bit.wav")]
    [InlineData("24-bit.wav")]
    [InlineData("float.wav")]
    [InlineData("tone.ogg")]
    public void Every_encoding_gives_the_same_tone(string name)
    {
        var clip = AudioClip.FromFile(name, Read(name));

        Assert.Equal(0.05f, clip.Length, 0.001f);
        for (var frame = 100; frame < 300; frame++)
        {
            var expected = new Vector2(0.5f, 0.25f) * MathF.Sin(MathF.Tau * 400 * frame / 8000);
            Assert.InRange(Vector2.Distance(expected, clip.Waveform.StereoAt(frame)), 0, 0.06f);
        }
    }

    [Theory]
    [InlineData("24-bit.wav")]
    [InlineData("tone.ogg")]
    public void A_file_that_is_cut_short_gives_no_clip(string name)
    {
        var file = Read(name);

        foreach (var length in new[] { 0, 3, 11, 30, 70, file.Length / 2, file.Length - 1 })
            Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(name, file[..length]));
        Assert.Empty(engine.Runtime.Assets.All.OfType<AudioClip>());
    }

    [Fact]
    public void Unloaded_data_comes_back_when_the_clip_is_played()
    {
        var clip = TestSounds.Level(1);
        clip.UnloadData();
        Assert.False(clip.IsDataLoaded);

        var source = engine.Spawn<AudioSource>(source => source.Clip = clip);
        Assert.True(clip.IsDataLoaded);

        clip.UnloadData();
        engine.StepFor(0.5f);
        Assert.True(source.IsPlaying);
    }

    private static byte[] Read(string name) =>
        File.ReadAllBytes(Path.Join(Repository.Root, "tests/Drov.Engine.Tests/Sound/Files", name));
}
