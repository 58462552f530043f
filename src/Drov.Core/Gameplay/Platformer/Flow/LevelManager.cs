/*
 * Holds what a level needs to put the player back: the player, the camera zoom, the switched
 * platforms and the flames. OnStart looks these up once, and Respawn and Portal do nothing before
 * it has found a player. Both run their routines on this object, because they deactivate the
 * player and a hidden object runs no routine. Flames register through InitFireBlue and are marked
 * by EatFireBlue; a respawn clears the marks and shows the flames again.
 */
using Drov.Core.App;
using Drov.Core.Gameplay.Platformer.Cameras;
using Drov.Core.Gameplay.Platformer.Menus;
using Drov.Core.Gameplay.Platformer.Platforms;
using Drov.Core.Gameplay.Platformer.Player;

namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>Runs a level around the player: the respawn, the hop through a portal and the count of the fire blues.</summary>
public sealed class LevelManager : Behaviour
{
    private static readonly RuntimeLocal<LevelManager?> Latest = new();

    /// <summary>The effect that heralds the player's return.</summary>
    public required SceneObject playerRevive;

    private readonly Dictionary<int, FireBlue> m_fireBlues = [];
    /// <summary>
    /// Serves as an ordered set, as the value is always true. Eating 7, 3 and 7 again leaves 7, 3:
    /// a repeated id keeps its first place and is counted once.
    /// </summary>
    private readonly OrderedDictionary<int, bool> m_fireBlueStatus = [];

    private DollyZoom? dolly;
    private MoveResPlatform? moveResPlatform;
    private MoveResPlatformTwo? moveResPlatformTwo;
    private MoveResPlatformSwitch? moveResPlantformSwitch;
    private MoveResPlatformSwitchLeft? moveResPlantformSwitchLeft;

    public static LevelManager? Instance => Latest.Value.IfAlive();

    public PlayerController? player { get; private set; }

    /// <summary>How many ids <see cref="GetFireBlues"/> would give, for a display that asks in every frame.</summary>
    public int FireBlueCount => m_fireBlueStatus.Count;

    public void Respawn()
    {
        if (player is not null)
            StartRoutine(RespawnCo(player));
    }

    public void Portal()
    {
        if (player is not null)
            StartRoutine(PortalCo(player), nameof(PortalCo));
    }

    /// <summary>
    /// Flames need distinct ids within a level: a later one with the same id replaces the earlier,
    /// which a respawn then no longer shows.
    /// </summary>
    public void InitFireBlue(FireBlue fireBlue) => m_fireBlues[fireBlue.fireID] = fireBlue;

    public void EatFireBlue(int id) => m_fireBlueStatus[id] = true;

    public void ResetFireBlue()
    {
        m_fireBlueStatus.Clear();
        foreach (var fireBlue in m_fireBlues.Values)
            fireBlue.SceneObject.SetActive(true);
    }

    /// <summary>The ids collected since the level began or the player last respawned, in the order they were found.</summary>
    public int[] GetFireBlues() => [.. m_fireBlueStatus.Keys];

    /// <summary>
    /// Lifts the pause as well, or the reloaded level would begin with the time scale still at 0.
    /// </summary>
    public void Replay()
    {
        SceneLoader.Load((SceneObject.Scene ?? SceneLoader.Active).Name);
        PausePanel.HoldTime(false);
    }

    public void LevelSelection()
    {
        SceneLoader.Load(BuildScene.LevelSelection);
        PausePanel.HoldTime(false);
    }

    protected override void OnStart()
    {
        // The manager that started last is the instance, unlike the object pool, where the first
        // one stays.
        Latest.Value = this;
        player = SceneObject.FindFirst<PlayerController>();
        dolly = SceneObject.FindFirst<DollyZoom>();
        // A level need not have these platforms and switches; the fields then stay null and
        // ResetSwitches passes over them.
        moveResPlatform = SceneObject.FindFirst<MoveResPlatform>();
        moveResPlatformTwo = SceneObject.FindFirst<MoveResPlatformTwo>();
        moveResPlantformSwitch = SceneObject.FindFirst<MoveResPlatformSwitch>();
        moveResPlantformSwitchLeft = SceneObject.FindFirst<MoveResPlatformSwitchLeft>();
    }

    // A level that is left during a respawn must not leave the flag standing.
    protected override void OnDestroy() => GameMgr.Instance?.IsPlayerRespawn = false;

    private static IEnumerator<Wait> PortalCo(PlayerController traveller)
    {
        traveller.LetGo();
        traveller.SceneObject.SetActive(false);
        yield return Wait.Seconds(0.1f);

        // Read only after the wait, so the portal has to store its target on the player before the
        // hop gets this far.
        traveller.Transform.Position = traveller.portalPosition.WithZ(0);
        traveller.SceneObject.SetActive(true);
    }

    private static void Fade(int direction) => SceneObject.Find("Fader")?.GetComponent<Fading>()?.BeginFade(direction);

    /// <summary>
    /// Timeline in seconds: hidden and fading out at 0, switches reset at 1.5, moved at 2.0, effect
    /// shown at 2.5, player back at 3.3. IsPlayerRespawn stands for the whole of it.
    /// </summary>
    private IEnumerator<Wait> RespawnCo(PlayerController fallen)
    {
        GameMgr.Instance?.IsPlayerRespawn = true;
        fallen.walking = false;
        fallen.walkSound.SetActive(false);
        fallen.Respawn();
        fallen.SceneObject.SetActive(false);
        Fade(Fading.Out);
        yield return Wait.Seconds(1.5f);

        // Done well before the player returns, which gives a platform that was under way 1.8
        // seconds to head back to its start.
        ResetSwitches();
        yield return Wait.Seconds(0.5f);

        // The player and the effect are both moved while the player is still hidden, so the effect
        // plays where the player will appear.
        fallen.Transform.Position = playerRevive.Transform.Position = fallen.respawnPosition.WithZ(0);
        dolly?.inDollyZoomZone = false;
        ResetFireBlue();
        Fade(Fading.In);
        yield return Wait.Seconds(0.5f);

        playerRevive.SetActive(true);
        yield return Wait.Seconds(0.8f);

        playerRevive.SetActive(false);
        fallen.SceneObject.SetActive(true);
        // Wall contacts noted where the player fell do not hold at the respawn point.
        fallen.touchingLeftWall = fallen.touchingRightWall = false;
        GameMgr.Instance?.IsPlayerRespawn = false;
    }

    /// <summary>
    /// Switching a platform off makes it return by itself; the switches hid themselves when touched
    /// and have to be shown again.
    /// </summary>
    private void ResetSwitches()
    {
        moveResPlatform?.moveSwitch = false;
        moveResPlatformTwo?.moveSwitch = false;
        moveResPlantformSwitch?.SceneObject.SetActive(true);
        moveResPlantformSwitchLeft?.SceneObject.SetActive(true);
    }
}
