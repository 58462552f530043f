namespace Drov.Core.Resources.Sound;

/// <summary>An emitter that asks for its sound by name, within the manager's limits, and cancels it when it is disabled.</summary>
public sealed class NewAudioAttach : SoundEmitter
{
    private static readonly RuntimeLocal<bool> IsProxied = new();

    public string? clipName;
    public string? clipPackageName;

    /// <summary>Takes the schedule's first step on waking, before the first frame.</summary>
    public bool playOnAwake;

    public bool continuePlayAfterDestroy;

    /// <summary>True once the sound manager has started.</summary>
    public static bool ProxyMode
    {
        get => IsProxied.Value;
        set => IsProxied.Value = value;
    }

    /// <summary>The order number of its last request.</summary>
    public ulong mClipOrder { get; private set; }

    protected override bool HasSound => !string.IsNullOrEmpty(clipName);

    /// <summary>Adds an emitter that behaves as if it had been filled in before it woke, even on an active object.</summary>
    public static NewAudioAttach AddTo(SceneObject target, Action<NewAudioAttach> fill)
    {
        var emitter = target.AddComponent<NewAudioAttach>();
        var wokeEmpty = !emitter.Enabled;
        fill(emitter);
        if (wokeEmpty)
            emitter.Enabled = emitter.Prepare();
        return emitter;
    }

    public override void PlaySound() => mClipOrder = AudioProxy.Instance.Add(clipName, clipPackageName, Loops);

    public void ReleaseSound()
    {
        if (!continuePlayAfterDestroy)
            AudioProxy.Instance.Cancel(clipName);
    }

    protected override void OnWake()
    {
        if (!Prepare())
            Enabled = false;
    }

    protected override void OnDisable() => ReleaseSound();

    protected override void OnDestroy() => ReleaseSound();

    /// <returns>False when it names no sound.</returns>
    private bool Prepare()
    {
        if (!HasSound)
            return false;

        clipName = clipName?.Trim();
        clipPackageName = clipPackageName?.Trim();
        if (playOnAwake)
            CheckSound();
        return true;
    }
}
