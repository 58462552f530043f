namespace Drov.Core.Resources.Sound;

/// <summary>An emitter for scenes without a sound manager: it plays its own clip, whatever the player's settings.</summary>
public sealed class AudioAttach : SoundEmitter
{
    private static readonly RuntimeLocal<bool> IsProxied = new();

    public AudioClip? clip;

    /// <summary>True once the sound manager has started, which silences these emitters.</summary>
    public static bool ProxyMode
    {
        get => IsProxied.Value;
        set => IsProxied.Value = value;
    }

    protected override bool HasSound => clip.Exists();

    public override void PlaySound()
    {
        if (ProxyMode)
            return;

        var source = Array.Find(GetComponents<AudioSource>(), source => !source.IsPlaying) ?? SceneObject.AddComponent<AudioSource>();
        source.PlayOnWake = false;
        source.Clip = clip;
        source.Loop = Loops;
        source.Volume = 1;
        source.Mute = false;
        source.Play();
    }

    protected override void OnDisable()
    {
        if (ProxyMode)
            return;

        foreach (var source in GetComponents<AudioSource>())
            source.Destroy();
    }

    protected override void OnDestroy()
    {
        if (clip is { PreloadData: false })
            clip.UnloadData();
        clip = null;
    }
}
