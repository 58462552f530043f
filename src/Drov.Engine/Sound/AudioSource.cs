namespace Drov.Engine.Sound;

/// <summary>Plays its clip, and any number of one-shots beside it, in real time. Disabling it stops them all.</summary>
public sealed class AudioSource : Behaviour
{
    private const float HighestPitch = 3;

    /// <summary>What <see cref="Play"/> starts next.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Plays the clip each time the source is enabled.</summary>
    public bool PlayOnWake { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>A muted source plays on unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Mixer.ToVolume(value); } = 1;

    /// <summary>The speed of play, from 0 to 3.</summary>
    public float Pitch { get; set => field = value > 0 ? Math.Min(value, HighestPitch) : 0; } = 1;

    /// <summary>True while its clip or one of its one-shots plays.</summary>
    public bool IsPlaying => Mixer.IsPlaying(this);

    private static Mixer Mixer => Runtime.Current.Mixer;

    /// <summary>Plays the clip from its start, in place of an earlier play.</summary>
    public void Play()
    {
        Mixer.Release(this, sparesOneShots: true);
        Begin(Clip, volumeScale: 1, isOneShot: false);
    }

    /// <summary>Plays a clip once, over whatever else it plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Begin(clip, volumeScale, isOneShot: true);

    /// <summary>Stops its clip and its one-shots.</summary>
    public void Stop() => Mixer.Release(this, sparesOneShots: false);

    protected override void OnEnable()
    {
        if (PlayOnWake && Clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void Begin(AudioClip? clip, float volumeScale, bool isOneShot)
    {
        if (!clip.Exists())
            EngineLog.WarningOnce($"{this} has no clip to play.");
        else if (IsRunning)
            Mixer.Add(new Voice(this, clip, Mixer.ToVolume(volumeScale), isOneShot));
    }
}
