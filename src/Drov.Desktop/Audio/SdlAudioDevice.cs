/*
 * Plays float samples that the caller pushes through an SDL audio stream. OpenOrWarn starts the
 * audio subsystem, opens the stream and hands out the object that owns both. Queue adds samples
 * and QueuedFrames tells how many still wait, until Dispose releases the stream and then the
 * subsystem.
 */
using SDL;
using static SDL.SDL3;

namespace Drov.Desktop.Audio;

/// <summary>The system's default sound output.</summary>
public sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    private const int FrameBytes = IAudioDevice.Channels * sizeof(float);

    private SDL_AudioStream* stream;

    private SdlAudioDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>
    /// SDL reports -1 on failure, which counts as 0 here. With two channels a frame is 8 bytes, so
    /// 800 queued bytes would be 100 frames.
    /// </summary>
    public int QueuedFrames => Math.Max(SDL_GetAudioStreamQueued(stream), 0) / FrameBytes;

    /// <summary>With no sound device it warns and gives none; the game then runs on in silence.</summary>
    public static SdlAudioDevice? OpenOrWarn()
    {
        AlsaChatter.Silence();
        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var stream = started ? OpenStream() : null;
        if (stream is not null)
        {
            // SDL opens a device stream paused, so without this nothing would be heard.
            SDL_ResumeAudioStreamDevice(stream);
            return new SdlAudioDevice(stream);
        }

        EngineLog.Warning($"No sound device; the game runs without sound ({SDL_GetError()}).");
        if (started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    public void Queue(ReadOnlySpan<float> samples)
    {
        // SDL copies the samples, so the span has to stay pinned only for the call.
        fixed (float* first = samples)
            SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(float));
    }

    public void Dispose()
    {
        if (stream is null)
            return;

        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        stream = null;
    }

    private static SDL_AudioStream* OpenStream()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = IAudioDevice.Channels, freq = IAudioDevice.SampleRate };
        return SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
    }
}
