using System.Diagnostics.CodeAnalysis;
using utils;

namespace Drov.Core.Resources.Sound;

// Every sound has a source of its own. A "kept" sound outlives the clean-ups, and so does its clip.
public sealed partial class MusicMgr
{
    /// <summary>While this many sources are tracked, the limited plays are dropped.</summary>
    public const int MAX_FRAME_SOUNDS = 35;

    private const float HousekeepingPeriod = 1;

    private readonly HashSet<string> m_NoClearSoundNameSet = [];
    private readonly List<AudioSource> m_NoClearSoundList = [];
    private readonly List<AudioSource> m_SoundList = [];
    private readonly HashSet<string> mLatestPlaySoundSet = [];
    private float m_UpdateCD;

    private IEnumerable<AudioSource> TrackedSounds => m_SoundList.Concat(m_NoClearSoundList);

    /// <summary>The limited play of a sound of the UI's bundle.</summary>
    public void PlaySound(string? name)
    {
        PlaySound(UISoundBundle, name);
        Log.w("Hello playSound {0}", name);
    }

    /// <summary>The limited play: once for a name in a fixed step, and within the cap. A missing clip plays when it arrives.</summary>
    public void PlaySound(string? package, string? name) => PlayLimited(package, name, repeat: false);

    /// <summary>Starts a source, whatever the limits.</summary>
    public void PlaySound(AudioClip? clip, bool removeall = false, bool repeat = false, bool noclear = false)
    {
        if (!clip.Exists() || !m_sound.Exists())
            return;

        if (removeall)
            RemoveAllSound();

        var source = AddSource(m_sound, clip, repeat, m_fSoundVolume, m_bIsSoundMute);
        source.Play();
        (noclear ? m_NoClearSoundList : m_SoundList).Add(source);
    }

    /// <summary>Loops a clip within the limits, if it is cached.</summary>
    public void PlayRepeatSound(string? name)
    {
        if (Admit(name))
            PlaySound(m_AudioClipList.GetValueOrDefault(name), repeat: true);
    }

    /// <summary>Plays a clip whatever the limits, if it is cached.</summary>
    public void PlayEffectSound(string? name)
    {
        if (IsAudible(name))
            PlaySound(m_AudioClipList.GetValueOrDefault(name));
    }

    /// <summary>Plays a sound of the UI's bundle whatever the limits. A missing clip plays when it arrives.</summary>
    public void PlayUISound(string? name, bool removeall, bool noclear = false)
    {
        if (string.IsNullOrEmpty(name))
            return;

        if (noclear)
            m_NoClearSoundNameSet.Add(name);

        if (Cached(m_AudioClipList, name) is { } clip)
            PlaySound(clip, removeall, repeat: false, noclear);
        else
            ResMgr.Instance?.LoadAudioAsset(UISoundBundle, name, OnSoundLoaded);
    }

    /// <summary>Stops one source of that name: the oldest, and a kept one only if there is no other.</summary>
    public void RemoveSound(string? name) => RemoveFirstSound(source => source.Clip?.Name == name);

    /// <inheritdoc cref="RemoveSound"/>
    public void RemoveSoundByClip(AudioClip? clip) => RemoveFirstSound(source => source.Clip == clip);

    /// <summary>Stops all but the kept sounds.</summary>
    public void RemoveAllSound()
    {
        foreach (var source in m_SoundList)
            source.IfAlive()?.Destroy();
        m_SoundList.Clear();
    }

    private static void Discard(List<AudioSource> sources, int index)
    {
        sources[index].IfAlive()?.Destroy();
        sources.RemoveAt(index);
    }

    private static void DropFinished(List<AudioSource> sources)
    {
        for (var index = sources.Count - 1; index >= 0; index--)
        {
            if (sources[index] is not { IsAlive: true, IsPlaying: true })
                Discard(sources, index);
        }
    }

    /// <summary>Applies the limits; a name that passes has used its turn in this fixed step.</summary>
    private bool Admit([NotNullWhen(true)] string? name) =>
        IsAudible(name) && m_SoundList.Count + m_NoClearSoundList.Count < MAX_FRAME_SOUNDS && mLatestPlaySoundSet.Add(name);

    private void PlayLimited(string? package, string? name, bool repeat)
    {
        if (!Admit(name))
            return;

        if (Cached(m_AudioClipList, name) is { } clip)
            PlaySound(clip, repeat: repeat);
        else
            LoadAndPlay(package, name, repeat);
    }

    private void RemoveFirstSound(Predicate<AudioSource> matches)
    {
        var sources = m_SoundList.Exists(matches) ? m_SoundList : m_NoClearSoundList;
        if (sources.FindIndex(matches) is >= 0 and var index)
            Discard(sources, index);
    }

    private void DropFinishedSounds()
    {
        if (Time.Real - m_UpdateCD <= HousekeepingPeriod)
            return;

        m_UpdateCD = Time.Real;
        DropFinished(m_SoundList);
        DropFinished(m_NoClearSoundList);
    }

    private void ServeSoundRequests()
    {
        var proxy = AudioProxy.Instance;
        foreach (var request in proxy.audioClips)
        {
            // An emitter that plays on waking asks twice, and cancels once.
            if (!request.repeat || !IsLooping(request.clipName))
                PlayLimited(request.clipPackageName, request.clipName, request.repeat);
        }

        foreach (var name in proxy.cancelClips)
        {
            loopsOnArrival.Remove(name);
            RemoveSound(name);
        }
        proxy.Clear();
    }

    private bool IsLooping(string name) => m_SoundList.Exists(source => source.Loop && source.Clip?.Name == name);
}
