namespace Drov.Core.Gameplay.Platformer.Sounds;

/// <summary>Plays the clips of its list by index, for buttons and animation events.</summary>
[Requires(typeof(AudioSource))]
public abstract class OneShotPlayer<TSelf> : Behaviour
    where TSelf : OneShotPlayer<TSelf>
{
    private static readonly RuntimeLocal<TSelf?> Latest = new();

    public AudioClip?[] sfx = [];

    private AudioSource? ad;

    /// <summary>The one of its kind that woke last.</summary>
    public static TSelf? instance => Latest.Value.IfAlive();

    protected virtual bool TakesPlayersSettings => true;

    public void PlayOneShot(int clip)
    {
        if (TakesPlayersSettings)
            ad?.TakePlayersSettings();
        ad?.PlayOneShot(sfx[clip]);
    }

    protected override void OnWake()
    {
        Latest.Value = (TSelf)this;
        ad = GetComponent<AudioSource>();
    }
}
