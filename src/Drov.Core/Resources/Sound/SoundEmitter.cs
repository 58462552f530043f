namespace Drov.Core.Resources.Sound;

/// <summary>Plays a sound after a delay, once or again and again at random intervals. Each enable starts the schedule anew.</summary>
public abstract class SoundEmitter : Behaviour
{
    /// <summary>Loops a sound that has no intervals.</summary>
    public bool repeat;

    /// <summary>Seconds of game time before the first play.</summary>
    public float delayTime;

    public float minInterval;
    public float maxInterval;

    /// <summary>The most plays at intervals; 0 or less for no limit.</summary>
    public int countLimit;

    private float timeFromEnable;
    private float nextInterval;
    private int playCount;

    public bool MultiPlay => maxInterval > 0 || minInterval > 0;

    protected abstract bool HasSound { get; }

    protected bool Loops => repeat && !MultiPlay;

    private bool HasPlaysLeft => MultiPlay ? countLimit <= 0 || playCount < countLimit : playCount <= 0;

    public abstract void PlaySound();

    /// <summary>Takes one frame's step of the schedule.</summary>
    public void CheckSound()
    {
        if (!HasSound)
            return;

        if (delayTime > timeFromEnable)
            timeFromEnable += Time.Delta;
        else if (HasPlaysLeft && nextInterval > 0)
            nextInterval -= Time.Delta;
        else if (HasPlaysLeft)
            PlayAndSchedule();
    }

    protected override void OnEnable() => (timeFromEnable, nextInterval, playCount) = (0, 0, 0);

    protected override void OnFrame() => CheckSound();

    private void PlayAndSchedule()
    {
        PlaySound();
        playCount++;
        if (minInterval < maxInterval)
            nextInterval = Rng.Range(minInterval, maxInterval);
        else if (minInterval > 0)
            nextInterval = minInterval;
    }
}
