/*
 * Hands the player over to the level manager, which hides it, moves it to the other portal and
 * shows it again. The flag bIsInPortal lives on the player, so all portals share it: it is set on
 * entry, which keeps the portal of arrival from sending the player straight back, and cleared on
 * exit.
 */
using Drov.Core.Gameplay.Platformer.Effects;
using Drov.Core.Gameplay.Platformer.Player;
using Drov.Core.Gameplay.Platformer.Sounds;

namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>Sends the player to another portal. None works again until the player has stepped out of one.</summary>
public sealed class Portal : Behaviour, ITriggerReceiver2D
{
    public required SceneObject portal_B;

    private LevelManager? theLevel;
    private PlayerController? player;

    public void OnTriggerEnter(Collider2D other)
    {
        if (!other.HasTag(Tags.Player) || player is not { bIsInPortal: false })
            return;

        LevelSounds.Play("Protal");
        Flash();
        // Stored before the hop is started, because the manager's routine takes the target from
        // the player.
        player.portalPosition = portal_B.Transform.Position.XY();
        theLevel?.Portal();
        player.bIsInPortal = true;
    }

    public void OnTriggerExit(Collider2D other)
    {
        if (!other.HasTag(Tags.Player))
            return;

        Flash();
        player?.bIsInPortal = false;
    }

    protected override void OnStart()
    {
        theLevel = SceneObject.FindFirst<LevelManager>();
        player = SceneObject.FindFirst<PlayerController>();
    }

    private void Flash() => ObjectPooling.instance?.GetPortalEffect().ShowAt(this);
}
