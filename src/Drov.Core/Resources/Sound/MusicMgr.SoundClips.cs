namespace Drov.Core.Resources.Sound;

// The cache of sound clips, by the clip's own name.
public sealed partial class MusicMgr
{
    private const string FightSoundBundle = "res/fight-sound";

    private readonly Dictionary<string, AudioClip> m_AudioClipList = [];

    /// <summary>A sound that fails to load stays here, and is not tried again.</summary>
    private readonly HashSet<string> mLoadingFightSounds = [];

    private readonly HashSet<string> loopsOnArrival = [];

    /// <returns>The id of the request, or 0 when there was nothing to load.</returns>
    public int PreloadFightSound(IReadOnlyList<string?>? names)
    {
        List<string> missing = [];
        foreach (var name in names ?? [])
        {
            if (name is not (null or "" or Silence) && Cached(m_AudioClipList, name) is null && BeginLoading(name))
                missing.Add(name);
        }
        return Preload(FightSoundBundle, [.. missing]);
    }

    public void PreloadUISound(IReadOnlyList<string>? names) =>
        Preload(UISoundBundle, [.. (names ?? []).Where(name => Cached(m_AudioClipList, name) is null)]);

    /// <summary>Drops the queued requests, stops all but the kept sounds, and unloads the clips that those do not play.</summary>
    public void CleanFightSound()
    {
        AudioProxy.Instance.Clear();
        loopsOnArrival.Clear();
        RemoveAllSound();
        foreach (var (name, clip) in m_AudioClipList)
        {
            if (!CanClear(clip))
                continue;

            clip.UnloadData();
            m_AudioClipList.Remove(name);
        }
    }

    /// <summary>False while a kept sound plays the clip.</summary>
    public bool CanClear(AudioClip? clip) => !m_NoClearSoundList.Exists(source => source.Clip == clip);

    private int Preload(string package, string[] names) =>
        names.Length == 0 ? 0 : ResMgr.Instance?.LoadMultiAudioAsset(package, names, OnSoundsPreloaded) ?? 0;

    /// <returns>False when the sound is on its way already, or cannot be asked for now.</returns>
    private bool BeginLoading(string name) => ResMgr.TakesRequests && mLoadingFightSounds.Add(name);

    private void LoadAndPlay(string? package, string name, bool repeat)
    {
        if (!BeginLoading(name))
            return;

        if (repeat)
            loopsOnArrival.Add(name);
        ResMgr.Instance?.LoadAudioAsset(package, name, OnSoundLoaded);
    }

    private void OnSoundLoaded(AudioClip? clip)
    {
        if (clip is null)
            return;

        var repeat = loopsOnArrival.Remove(clip.Name);
        if (Cache(clip))
            PlaySound(clip, repeat: repeat, noclear: m_NoClearSoundNameSet.Contains(clip.Name));
    }

    private void OnSoundsPreloaded(AudioClip?[] clips)
    {
        foreach (var clip in clips.OfType<AudioClip>())
            Cache(clip);
    }

    /// <returns>Whether it is the first clip of its name.</returns>
    private bool Cache(AudioClip clip)
    {
        mLoadingFightSounds.Remove(clip.Name);
        return m_AudioClipList.TryAdd(clip.Name, clip);
    }
}
