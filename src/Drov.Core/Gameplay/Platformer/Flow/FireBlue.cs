using Drov.Core.App;
using Drov.Core.Gameplay.Platformer.Effects;

namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>A collectible flame. The scripts say whether it is still to be found.</summary>
public sealed class FireBlue : PlayerTrigger
{
    /// <summary>0 hides it for good.</summary>
    public int fireID;

    protected override void OnStart()
    {
        if (fireID == 0)
            SceneObject.SetActive(false);
        else if (GameMgr.Instance?.LuaEnv?.CallLuaFunction("LocalPlayer.GetFireBlueStatus", fireID) is [bool isShown, ..])
            SceneObject.SetActive(isShown);

        StartRoutine(InitFireBlue());
    }

    protected override void OnEntered()
    {
        ObjectPooling.instance?.GetFireBlueEffect().ShowAt(this);
        LevelManager.Instance?.EatFireBlue(fireID);
        SceneObject.SetActive(false);
    }

    /// <summary>No routine runs on a hidden object, so a hidden flame is never registered, and no respawn brings it back.</summary>
    private IEnumerator<Wait> InitFireBlue()
    {
        yield return Wait.EndOfFrame;
        LevelManager.Instance?.InitFireBlue(this);
    }
}
