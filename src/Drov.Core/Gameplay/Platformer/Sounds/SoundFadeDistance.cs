namespace Drov.Core.Gameplay.Platformer.Sounds;

/// <summary>Fades a looping sound in while the player is near, and out again when the player has gone.</summary>
public sealed class SoundFadeDistance : Behaviour
{
    public float playerRange = 20;
    public LayerMask playerLayer;
    public bool playerInRange;

    /// <summary>How quickly it fades in.</summary>
    public float smoothSpeed = 2;

    /// <summary>How quickly it fades out.</summary>
    public float smoothSpeed2 = 2;
    public float maxVolume = 0.3f;
    public float minVolume;
    public float fadeLeft = 1;
    public float fadeRight = -1;

    private AudioSource? audios;

    protected override void OnStart()
    {
        audios = GetComponent<AudioSource>();
        audios?.TakePlayersSettings();
        if (!playerInRange)
            audios?.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (audios is null)
            return;

        if (playerInRange)
        {
            audios.Enabled = true;
            Fade(audios, maxVolume, smoothSpeed);
        }
        else if (audios.Volume > 0)
        {
            Fade(audios, minVolume, smoothSpeed2);
        }

        playerInRange = World2D.OverlapCircle(Transform.Position.XY(), playerRange, playerLayer) is not null;
    }

    private static void Fade(AudioSource source, float volume, float speed)
    {
        source.Volume = Maths.SmoothStep(source.Volume, volume, speed * Time.Delta);
        source.TakePlayersMute();
    }
}
