/*
 * Keeps the mute and volume of music and sounds in fields, which AddMusic and PlaySound hand to
 * the sources they add. OnStart fills the fields through ReadSettings. After that a property
 * setter changes its field, pushes the value to the sources already listed and copies it to
 * GameSettings. Sound volume is also held in Preferences, which its getter consults.
 */
using Drov.Core.App.Settings;

namespace Drov.Core.Resources.Sound;

// A change of mute is saved at once. A volume follows a slider, so it waits for SaveSetting.
public sealed partial class MusicMgr
{
    private const string SoundVolumeKey = "sound_volume";
    private const float FaintestVolume = 0.01f;

    private float m_fSoundVolume = 1;
    private float m_fMusicVolume = 0.2f;
    /// <summary>
    /// Until ReadSettings has run, new sources start muted.
    /// </summary>
    private bool m_bIsSoundMute = true;
    private bool m_bIsMusicMute = true;

    [Transient]
    public bool MuteMusic
    {
        get => m_bIsMusicMute;
        set
        {
            if (value == m_bIsMusicMute)
                return;

            m_bIsMusicMute = value;
            SetMute(m_MusicList.Values, value);
            GameSettings.Instance.MusicMute = value;
            SaveSetting();
        }
    }

    [Transient]
    public bool MuteSound
    {
        get => m_bIsSoundMute;
        set
        {
            if (value == m_bIsSoundMute)
                return;

            m_bIsSoundMute = value;
            SetMute(TrackedSounds, value);
            GameSettings.Instance.SoundMute = value;
            SaveSetting();
        }
    }

    /// <summary>From 0 to 1. Setting it also mutes or unmutes what plays, whatever <see cref="MuteMusic"/> says.</summary>
    [Transient]
    public float MusicVolume
    {
        get => m_fMusicVolume;
        set
        {
            // Compares the raw value, before clamping: 1.5 at full volume gets past this, becomes
            // 1 and is applied again.
            if (value == m_fMusicVolume)
                return;

            m_fMusicVolume = Maths.Clamp01(value);
            SetVolume(m_MusicList.Values, m_fMusicVolume);
            GameSettings.Instance.MusicVolume = m_fMusicVolume;
        }
    }

    /// <summary>From 0 to 1. Setting it also mutes or unmutes what plays, whatever <see cref="MuteSound"/> says.</summary>
    [Transient]
    public float SoundVolume
    {
        // A stored preference wins over the field, which is only the fallback when the key is
        // absent. Reading also refreshes the field, and so the volume of later sounds.
        get => m_fSoundVolume = Preferences.GetFloat(SoundVolumeKey, m_fSoundVolume);
        set
        {
            if (value == m_fSoundVolume)
                return;

            m_fSoundVolume = Maths.Clamp01(value);
            SetVolume(TrackedSounds, m_fSoundVolume);
            GameSettings.Instance.SoundVolume = m_fSoundVolume;
            Preferences.SetFloat(SoundVolumeKey, m_fSoundVolume);
        }
    }

    public void SaveSetting() => GameSettings.Instance.Save();

    private static void SetMute(IEnumerable<AudioSource> sources, bool mute)
    {
        foreach (var source in sources)
            source.Mute = mute;
    }

    private static void SetVolume(IEnumerable<AudioSource> sources, float volume)
    {
        foreach (var source in sources)
        {
            source.Volume = volume;
            // 0.005 mutes while exactly 0.01 does not. The mute fields stay as they were, so
            // sources added later still follow those.
            source.Mute = volume < FaintestVolume;
        }
    }

    private void ReadSettings()
    {
        // Assigns the fields, not the properties, so loading neither saves nor touches a source.
        var settings = GameSettings.Instance;
        m_bIsMusicMute = settings.MusicMute;
        m_bIsSoundMute = settings.SoundMute;
        m_fSoundVolume = settings.SoundVolume;
        m_fMusicVolume = settings.MusicVolume;
    }
}
