/*
 * Plays a short tone in real time through SDL's dummy driver, then asks for a driver that does not
 * exist and expects null with a single warning.
 */
using Drov.Desktop.Audio;
using SDL;

namespace Drov.Desktop.Tests.Audio;

public sealed class SdlAudioDeviceTests
{
    [Fact]
    public void A_sound_is_played_out_through_the_device()
    {
        using var device = Open("dummy");
        Assert.NotNull(device);
        using var engine = new TestRuntime(setup => setup with { Audio = device });
        var source = engine.Spawn<AudioSource>(source => source.Clip = TestSounds.Tone(0.3f, 440));

        // The mixer goes on only as far as the device takes its samples away.
        engine.StepInRealTimeUntil(() => !source.IsPlaying);

        // At most a tenth of a second of sound may still be queued, a third of the 0.3-second
        // tone.
        Assert.InRange(device.QueuedFrames, 0, IAudioDevice.SampleRate / 10);
    }

    [Fact]
    public void Without_a_device_there_is_one_warning()
    {
        using var log = new LogRecorder();

        Assert.Null(Open("none such"));
        Assert.Contains("No sound device", Assert.Single(log.Warnings));
    }

    private static SdlAudioDevice? Open(string driver)
    {
        // Override priority lets this name win over one set in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        return SdlAudioDevice.OpenOrWarn();
    }
}
