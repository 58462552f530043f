namespace Drov.Core.Resources.Sound;

/// <summary>Asks for one music when it is enabled and for another when it is disabled. The frame's last wish wins.</summary>
public sealed class AutoMusicSwitch : Behaviour
{
    private static readonly RuntimeLocal<string?> Pending = new();

    public string? enterMusic;
    public string? leaveMusic;

    /// <summary>The music that starts at the next late step; empty or null for no change.</summary>
    public static string? toPlayMusic
    {
        get => Pending.Value;
        set => Pending.Value = value;
    }

    protected override void OnEnable() => toPlayMusic = enterMusic;

    protected override void OnDisable() => toPlayMusic = leaveMusic;
}
