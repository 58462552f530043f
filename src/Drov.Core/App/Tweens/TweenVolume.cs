namespace Drov.Core.App.Tweens;

/// <summary>Fades the audio source on its object.</summary>
public sealed class TweenVolume() : ValueTweener<float>(1)
{
    private AudioSource? mSource;

    /// <summary>Without one the tween reports the fault and stops, so that nobody waits for it in vain.</summary>
    public AudioSource? audioSource
    {
        get
        {
            if (!mSource.Exists())
                mSource = GetComponent<AudioSource>();
            if (mSource is null)
            {
                EngineLog.Error("TweenVolume needs an AudioSource to work with");
                Enabled = false;
            }
            return mSource;
        }
    }

    [Transient]
    public override float value
    {
        get => audioSource?.Volume ?? 0;
        set => audioSource?.Volume = value;
    }

    [Transient]
    public float volume
    {
        get => value;
        set => this.value = value;
    }

    public static TweenVolume Begin(SceneObject go, float duration, float targetVolume) =>
        Aim(Begin<TweenVolume>(go, duration), targetVolume);

    protected override float ValueAt(float factor) => float.Lerp(from, to, factor);
}
