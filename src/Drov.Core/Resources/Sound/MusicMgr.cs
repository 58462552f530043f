using System.Diagnostics.CodeAnalysis;
using Drov.Core.App;
using Drov.Lua;
using utils;

namespace Drov.Core.Resources.Sound;

/// <summary>Plays the game's music and its sounds by name. The scene supplies it.</summary>
public sealed partial class MusicMgr : Behaviour
{
    private const string UISoundBundle = "res/ui-sound";

    /// <summary>What content names where it wants no sound.</summary>
    private const string Silence = "none";

    private static readonly RuntimeLocal<MusicMgr?> mInstance = new();

    /// <summary>The listener to use; without one it finds or adds its own.</summary>
    public AudioListener? glocalAudioListener;

    private AudioListener? m_currentListener;
    private SceneObject? m_bg_music;
    private SceneObject? m_sound;
    private bool mInited;
    private LuaTable? table;

    /// <summary>Null before the component has woken and after <see cref="Dispose"/>.</summary>
    public static MusicMgr? Instance => mInstance.Value.IfAlive();

    public AudioListener? Listener => m_currentListener;

    /// <summary>Reads the scripts' audio table. Only the first call counts, even if there were no scripts yet.</summary>
    public void InitCfg()
    {
        if (mInited)
            return;

        mInited = true;
        if (GameMgr.Instance?.LuaEnv is not { } lua)
            return;

        lua.DoFile("common/CacheResource");
        table = lua.Globals.Find<LuaTable>("MusicABName");
        if (table is null)
            Log.e("null Audio config");
    }

    public void CleanBeforeChangeScene()
    {
        CleanFightSound();
        CleanBGMusic();
    }

    /// <summary>Forgets the cached clips without unloading their data.</summary>
    public void Clean()
    {
        m_AudioClipList.Clear();
        m_MusicClipList.Clear();
    }

    /// <summary>Gives up being the instance. What is playing plays on.</summary>
    public void Dispose()
    {
        Instance?.Clean();
        mInstance.Value = null;
    }

    protected override void OnWake()
    {
        m_bg_music = AddChild("MusicMgr_BgMusic");
        m_sound = AddChild("MusicMgr_Sound");
        mInstance.Value = this;
    }

    protected override void OnStart()
    {
        m_currentListener = glocalAudioListener.IfAlive()
            ?? GetComponent<AudioListener>()
            ?? SceneObject.FindFirst<AudioListener>()
            ?? SceneObject.AddComponent<AudioListener>();
        AudioListener.MasterVolume = 1;
        AudioAttach.ProxyMode = NewAudioAttach.ProxyMode = true;
        ReadSettings();
        InitCfg();
    }

    protected override void OnFrame()
    {
        DropFinishedSounds();
        UpdateRepeatBattleSound(Time.UnscaledDelta);
    }

    protected override void OnFixedStep() => mLatestPlaySoundSet.Clear();

    protected override void OnLateStep()
    {
        ServeSoundRequests();
        ServeMusicSwitch();
    }

    private static bool IsAudible([NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name) && !name.Equals(Silence, StringComparison.OrdinalIgnoreCase);

    /// <summary>A clip that was destroyed with its bundle leaves the cache, so that it is loaded again.</summary>
    private static AudioClip? Cached(Dictionary<string, AudioClip> cache, string name)
    {
        if (cache.GetValueOrDefault(name) is { IsAlive: true } clip)
            return clip;

        cache.Remove(name);
        return null;
    }

    private static AudioSource AddSource(SceneObject carrier, AudioClip clip, bool loop, float volume, bool mute)
    {
        var source = carrier.AddComponent<AudioSource>();
        source.PlayOnWake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Mute = mute;
        return source;
    }

    private SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform);
        return child;
    }
}
