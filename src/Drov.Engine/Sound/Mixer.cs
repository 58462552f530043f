using System.Runtime.InteropServices;

namespace Drov.Engine.Sound;

/// <summary>Turns the playing voices into samples: as many as the device needs or, without one, as time has passed.</summary>
internal sealed class Mixer(IAudioDevice? device)
{
    private const double ShortestLead = 0.06;
    private const double LongestLead = 0.2;
    private const double LeadDecayPerSecond = 0.02;

    private readonly List<Voice> voices = [];
    private readonly Vector2[] block = new Vector2[1024];
    private readonly Limiter limiter = new();
    private double lead = ShortestLead;
    private double framesOwed;

    public float Volume { get; set; } = 1;

    public int Listeners { get; set; }

    private Span<Voice> Voices => CollectionsMarshal.AsSpan(voices);

    /// <summary>Clamps to 0..1, and makes silence of what is not a number.</summary>
    public static float ToVolume(float value) => value > 0 ? Math.Min(value, 1) : 0;

    public void Add(in Voice voice) => voices.Add(voice);

    public bool IsPlaying(AudioSource source)
    {
        foreach (ref var voice in Voices)
        {
            if (voice.Source == source && !voice.IsReleased)
                return true;
        }
        return false;
    }

    public void Release(AudioSource source, bool sparesOneShots)
    {
        foreach (ref var voice in Voices)
            voice.IsReleased |= voice.Source == source && !(sparesOneShots && voice.IsOneShot);
    }

    /// <param name="seconds">Real time since the last frame.</param>
    public void Advance(double seconds)
    {
        if (device is null)
            AdvanceUnheard(seconds);
        else
            Feed(device, seconds);
        voices.RemoveAll(static voice => voice.HasEnded);
    }

    private void AdvanceUnheard(double seconds)
    {
        framesOwed += seconds * IAudioDevice.SampleRate;
        var frames = (int)Math.Round(framesOwed);
        framesOwed -= frames;
        for (; frames > 0; frames -= block.Length)
            Mix(frames, volume: 0);
    }

    /// <summary>Stays two frames ahead of the device, so a slow machine gets its sound later rather than in pieces.</summary>
    private void Feed(IAudioDevice output, double seconds)
    {
        lead = Math.Clamp(Math.Max(seconds * 2, lead - seconds * LeadDecayPerSecond), ShortestLead, LongestLead);
        for (var frames = (int)(lead * IAudioDevice.SampleRate) - output.QueuedFrames; frames > 0; frames -= block.Length)
        {
            var mixed = Mix(frames, Listeners > 0 ? Volume : 0);
            limiter.Apply(mixed);
            output.Queue(MemoryMarshal.Cast<Vector2, float>(mixed));
        }
    }

    private Span<Vector2> Mix(int frames, float volume)
    {
        var mixed = block.AsSpan(0, Math.Min(frames, block.Length));
        mixed.Clear();
        foreach (ref var voice in Voices)
            voice.MixInto(mixed, volume);
        return mixed;
    }
}
