namespace Drov.Core.Scene.Weather;

/// <summary>An object that the weather switches on and off at random times. A pair of bounds may come in either order.</summary>
public sealed class GlobalEffect
{
    public SceneObject? effect;

    /// <summary>Announced to the scripts each time the effect comes on.</summary>
    public string? sound;

    public float maxContinueTime = 1;
    public float minContinueTime = 3;
    public float minInterval;
    public float maxInterval = 100;

    /// <summary>Above 0, the effect shows once more than this and then stays off.</summary>
    public int maxCount;

    private float playcd;
    private float playTime;
    private int playcount;
    private bool playing;

    /// <summary>One physics step.</summary>
    public void Play()
    {
        if (maxCount > 0 && playcount > maxCount)
            return;

        ref var timeLeft = ref playing ? ref playTime : ref playcd;
        if (!effect.Exists())
            EngineLog.WarningOnce("A global effect of a scene setting has no object.");
        else if (timeLeft > 0)
            timeLeft -= Time.FixedDelta;
        else if (playing)
            SwitchOff(effect);
        else
            SwitchOn(effect);
    }

    private void SwitchOn(SceneObject target)
    {
        target.SetActive(true);
        if (!string.IsNullOrEmpty(sound))
            SceneSetting.Instance?.PushEvent(new SceneSettingEventEx(SceneSettingEventType.SceneSettingEventEx_Audio, sound));
        playing = true;
        playTime = Rng.Range(minContinueTime, maxContinueTime);
    }

    private void SwitchOff(SceneObject target)
    {
        target.SetActive(false);
        playing = false;
        playcd = Rng.Range(minInterval, maxInterval);
        playcount++;
    }
}
