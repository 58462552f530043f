/*
 * Turns collision and trigger callbacks into the player's contact state. Collisions maintain the
 * touched list, from which NoteWhatIsTouched derives the wall and fire-stone flags and from which
 * a new parent is chosen when a carrier is left. Triggers handle deaths, checkpoints, dolly zoom
 * and air zones. Respawn calls LetGo to clear contacts, carrier and zones.
 */
using System.Globalization;
using Drov.Core.Gameplay.Platformer.Hazards;
using Drov.Core.Gameplay.Platformer.Sounds;

namespace Drov.Core.Gameplay.Platformer.Player;

public sealed partial class PlayerController : ICollisionReceiver2D, ITriggerReceiver2D
{
    [Transient] public bool touchingRightWall;
    [Transient] public bool touchingLeftWall;

    /// <summary>At a seam the next piece is met before the last is left, so an exit alone does not tell what is touched.</summary>
    private readonly List<SceneObject> touched = [];

    private bool onFireStone;
    private Routine? stoneCor;

    private bool IsOnWall => touchingRightWall || touchingLeftWall;

    void ICollisionReceiver2D.OnCollisionEnter(Collider2D other)
    {
        if (Carries(other.SceneObject))
            Transform.SetParent(other.Transform);

        // One entry per contact, so an object met through two colliders counts as touched until
        // both have been left.
        touched.Add(other.SceneObject);
        NoteWhatIsTouched();
        if (other.GetComponent<StoneControl>() is { } stone)
        {
            // A new stone restarts the countdown, so only the latest stone's delay counts.
            stoneCor?.Stop();
            stoneCor = StartRoutine(FireStoneCheck(stone.DelayDie));
        }
    }

    void ICollisionReceiver2D.OnCollisionExit(Collider2D other)
    {
        touched.Remove(other.SceneObject);
        NoteWhatIsTouched();
        // Leaving the carrier passes the player to another carrier still touched, or to no parent
        // at all.
        if (Transform.Parent == other.Transform)
            Transform.SetParent(touched.Find(Carries)?.Transform);
    }

    void ITriggerReceiver2D.OnTriggerEnter(Collider2D other)
    {
        switch (other.SceneObject.Tag)
        {
            case Tags.Enemy:
                Die();
                break;
            case Tags.KillPlane:
                LevelSounds.Play("Died");
                theLevel?.Respawn();
                break;
            case Tags.CheckPoints:
                respawnPosition = other.Transform.Position.XY();
                break;
            case Tags.DollyZoom:
                dolly?.inDollyZoomZone = true;
                break;
        }

        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Hello collider name: {0}", other.Name));
        // A death or respawn above may already have hidden the player and emptied the zones;
        // entering one now would leave it without an exit.
        if (SceneObject.ActiveSelf && other.GetComponent<FloatAir>() is { } zone)
            EnterAir(zone);
    }

    void ITriggerReceiver2D.OnTriggerExit(Collider2D other)
    {
        if (other.HasTag(Tags.DollyZoom))
            dolly?.inDollyZoomZone = false;
        if (other.GetComponent<FloatAir>() is { } zone)
            LeaveAir(zone);
    }

    /// <summary>Gives up every wall, platform and zone. A player about to be hidden hears of no contact's end.</summary>
    internal void LetGo()
    {
        if (Transform.Parent is { } parent && Carries(parent.SceneObject))
            Transform.SetParent(null);

        touched.Clear();
        // With the list empty this also lowers onFireStone, so a countdown still running ends
        // without a death.
        NoteWhatIsTouched();
        while (airZones is [.., var zone])
            LeaveAir(zone);
    }

    private static bool Carries(SceneObject other) => other.IsAlive && (other.Name == "LeftWall" || other.Tag == Tags.MovePlatform);

    private void NoteWhatIsTouched()
    {
        // Hidden objects are dropped first, since they would otherwise keep their flags raised.
        touched.RemoveAll(static other => !other.ActiveInHierarchy);
        touchingRightWall = touched.Exists(static other => other.Tag == Tags.RightWall);
        touchingLeftWall = touched.Exists(static other => other.Tag == Tags.LeftWall);
        onFireStone = touched.Exists(static other => other.GetComponent<StoneControl>() is not null);
    }

    private IEnumerator<Wait> FireStoneCheck(float delay)
    {
        yield return Wait.Seconds(delay);

        stoneCor = null;
        // The flag is read after the wait, so stepping off in time saves the player.
        if (onFireStone)
            Die();
    }

    private void Die()
    {
        playerDied.SetActive(true);
        theLevel?.Respawn();
    }
}
