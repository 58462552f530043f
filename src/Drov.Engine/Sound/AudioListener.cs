namespace Drov.Engine.Sound;

/// <summary>The player's ears: sound is heard while at least one is running, wherever it stands.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Scales everything that is heard; from 0 to 1.</summary>
    public static float MasterVolume
    {
        get => Runtime.Current.Mixer.Volume;
        set => Runtime.Current.Mixer.Volume = Mixer.ToVolume(value);
    }

    protected override void OnEnable() => Runtime.Current.Mixer.Listeners++;

    protected override void OnDisable() => Runtime.Current.Mixer.Listeners--;
}
