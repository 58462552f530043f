using utils;

namespace Drov.Core.Resources.Sound;

public sealed partial class MusicMgr
{
    private readonly Dictionary<string, AudioSource> m_MusicList = [];
    private readonly Dictionary<string, AudioClip> m_MusicClipList = [];

    /// <summary>Whether each music that is being loaded is to loop. One that fails to load stays, and is not tried again.</summary>
    private readonly Dictionary<string, bool> m_LoadingAudioLoopInfo = [];

    private string mCurrentMusicName = "";
    private string mPreviousMusicName = "";
    private Routine? mCurrMusicPlayer;

    /// <summary>The music last asked for, which may still be loading.</summary>
    public string CurrentMusicName => mCurrentMusicName;

    public void PlayBGMusic(string? name) => PlayBGMusicWithLoop(name, loop: true);

    /// <summary>Fades the playing music out and the named one in. Asking for the one that plays changes nothing.</summary>
    public void PlayBGMusicWithLoop(string? name, bool loop)
    {
        if (!m_bg_music.Exists() || !IsAudible(name) || m_MusicList.ContainsKey(name))
            return;

        (mPreviousMusicName, mCurrentMusicName) = (mCurrentMusicName, name);
        if (Cached(m_MusicClipList, name) is { } clip)
            ChangeMusic(clip, loop);
        else if (ResMgr.TakesRequests && m_LoadingAudioLoopInfo.TryAdd(name, loop))
            LoadMusic(name);
    }

    /// <summary>Loops a cached music from full volume once the old one has faded. One that must be loaded fades in.</summary>
    public void PlayBGMusicNoFadeIn(string? name)
    {
        if (!m_bg_music.Exists() || name is null or "" or Silence)
            return;

        if (Cached(m_MusicClipList, name) is { } clip)
            StartRoutine(PlayMusicNoFadeInCallBack(m_bg_music, clip));
        else
            LoadMusic(name);
    }

    /// <summary>Silences what plays now. A music that is still on its way will start.</summary>
    public void StopAllMusic()
    {
        if (!m_bg_music.Exists())
            return;

        CancelFade(m_bg_music);
        foreach (var source in m_MusicList.Values)
            source.Volume = 0;
        StopRegisteredMusic(fadeTime: 0);
    }

    /// <summary>Unloads every cached music but the current one.</summary>
    public void CleanBGMusic()
    {
        foreach (var name in m_MusicClipList.Keys)
        {
            if (name != mCurrentMusicName)
                UnloadMusic(name);
        }
    }

    private void LoadMusic(string name) => ResMgr.Instance?.LoadAudioAsset(UISoundBundle, name, OnMusicLoaded);

    private void UnloadMusic(string name)
    {
        if (m_MusicClipList.Remove(name, out var clip))
            clip.UnloadData();
    }

    private void OnMusicLoaded(AudioClip? clip)
    {
        if (clip is null)
            return;

        if (!m_MusicClipList.TryAdd(clip.Name, clip))
            Log.w("The audio {0} is existing", clip.Name);
        var wasRecorded = m_LoadingAudioLoopInfo.Remove(clip.Name, out var loop);
        ChangeMusic(clip, loop || !wasRecorded);
    }

    private void ChangeMusic(AudioClip clip, bool loop)
    {
        mCurrMusicPlayer?.Stop();
        mCurrMusicPlayer = m_bg_music.Exists() ? StartRoutine(PlayMusicCallBack(m_bg_music, clip, loop)) : null;
    }

    private void ServeMusicSwitch()
    {
        if (string.IsNullOrEmpty(AutoMusicSwitch.toPlayMusic))
            return;

        PlayBGMusic(AutoMusicSwitch.toPlayMusic);
        AutoMusicSwitch.toPlayMusic = "";
    }
}
