using Drov.Core.Resources.Sound;

namespace Drov.Core.Gameplay.Platformer.Sounds;

/// <summary>What the mini-game asks of the music manager. Without one, nothing is played and no source is changed.</summary>
internal static class LevelSounds
{
    public static void Play(string name) => MusicMgr.Instance?.PlaySound(name);

    public static void TakePlayersMute(this AudioSource source) => source.Mute = MusicMgr.Instance?.MuteSound ?? source.Mute;

    public static void TakePlayersSettings(this AudioSource source)
    {
        source.TakePlayersMute();
        source.Volume = MusicMgr.Instance?.SoundVolume ?? source.Volume;
    }
}
