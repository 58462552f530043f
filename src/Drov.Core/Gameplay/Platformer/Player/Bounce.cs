/*
 * Reacts to a collision with a player-tagged object by launching the scene's PlayerController,
 * triggering its own animation and playing a sound.
 */
using Drov.Core.Gameplay.Platformer.Sounds;

namespace Drov.Core.Gameplay.Platformer.Player;

/// <summary>A pad that throws the player upwards.</summary>
public sealed class Bounce : Behaviour, ICollisionReceiver2D
{
    /// <summary>The upward speed that it gives.</summary>
    public float jumpHeight = 30;

    private PlayerController? player;
    private Animator? myAnim;

    public void OnCollisionEnter(Collider2D other)
    {
        if (!other.HasTag(Tags.Player))
            return;

        // Launch replaces the vertical speed, so a long fall and a short one rebound equally.
        player?.Launch(jumpHeight);
        myAnim?.SetTrigger("Bounce");
        LevelSounds.Play("Mushroom");
    }

    protected override void OnWake()
    {
        player = SceneObject.FindFirst<PlayerController>();
        myAnim = GetComponent<Animator>();
    }
}
