namespace Drov.Core.Resources.Sound;

public sealed partial class MusicMgr
{
    private readonly List<RepeatBattleSoundInfo> repeatBattleSoundInfoList = [];

    /// <summary>Plays a sound at an interval, or as one loop if that is 0, for a span of real time.</summary>
    public void PlayRepeatBattleSound(string? sound, float continueTime, float interval) =>
        repeatBattleSoundInfoList.Add(new(sound, continueTime, interval));

    public void UpdateRepeatBattleSound(float deltaTime)
    {
        for (var index = repeatBattleSoundInfoList.Count - 1; index >= 0; index--)
        {
            var sound = repeatBattleSoundInfoList[index];
            if (!sound.HasPlayed)
                BeginRepeating(sound);
            else if (!KeepRepeating(sound, deltaTime))
                repeatBattleSoundInfoList.RemoveAt(index);
        }
    }

    private void BeginRepeating(RepeatBattleSoundInfo sound)
    {
        if (sound.interval == 0)
            PlayRepeatSound(sound.soundName);
        else
            PlaySound(sound.soundName);
        sound.HasPlayed = true;
    }

    /// <returns>False once its time is over.</returns>
    private bool KeepRepeating(RepeatBattleSoundInfo sound, float deltaTime)
    {
        sound.TimevalFromFirstPlay += deltaTime;
        sound.TimevalFromLastPlay += deltaTime;
        if (sound.interval > 0 && sound.TimevalFromLastPlay > sound.interval)
        {
            PlaySound(sound.soundName);
            sound.TimevalFromLastPlay = 0;
        }

        var isOver = sound.TimevalFromFirstPlay > sound.continueTime;
        if (isOver && sound.interval == 0)
            RemoveSound(sound.soundName);
        return !isOver;
    }

    /// <summary>A repeating sound and how far it has come; all times are in seconds.</summary>
    public sealed class RepeatBattleSoundInfo(string? name, float continueTime, float interval)
    {
        public string? soundName = name;
        public float interval = interval;
        public float continueTime = continueTime;
        public float TimevalFromFirstPlay;
        public float TimevalFromLastPlay;
        public bool HasPlayed;
    }
}
