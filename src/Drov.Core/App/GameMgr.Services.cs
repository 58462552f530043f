using Drov.Core.App.Helpers;
using Drov.Core.App.Json;
using Drov.Core.Resources;
using Drov.Core.Resources.Caches;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Pages;

namespace Drov.Core.App;

// What the scripts ask of the host because it needs a scene component or the preferences.
public sealed partial class GameMgr
{
    private List<string>? userAgreement;

    /// <summary>Whether the player has accepted the user agreement.</summary>
    [Transient]
    public bool AgreeProtocal
    {
        get => Preferences.GetInt("AgreeProtocal") > 0;
        set => Preferences.SetInt("AgreeProtocal", value ? 1 : 0);
    }

    public void InitCacheResPoolMgr()
    {
        UIObjectPool.PreloadHeroPlatform();
        CacheResPoolMgr.Instance.InitCfg();
        CacheResPoolMgr.Instance.Preload();
    }

    /// <param name="ignored">Scripts may pass a flag, which changes nothing.</param>
    public static void DoSomethingBeforeToMainScene(bool ignored = false)
    {
        CacheResPoolMgr.Instance.Clean();
        MusicMgr.Instance?.CleanBeforeChangeScene();
        MemoryUtil.CollectLuaMem();
        ResMgr.Instance?.UnloadUnusedAssets();
        MemoryUtil.CollectLuaMem();
    }

    public void DoSomethingBeforeChangeScene()
    {
        InStartDungeon = false;
        DoSomethingBeforeToMainScene();
        MemoryUtil.CleanBattleAtlas();
    }

    /// <summary>Empties the 3D root.</summary>
    public void DoSomethingAfterChangeScene()
    {
        if (!m_Root3D.Exists())
            return;

        for (var index = m_Root3D.ChildCount - 1; index >= 0; index--)
            m_Root3D.GetChild(index).SceneObject.Destroy();
    }

    public void SwitchMainAndWorld()
    {
        MusicMgr.Instance?.RemoveAllSound();
        UIManager.Instance?.CleanAllAnimLoading();
        MemoryUtil.CollectManagedAndLuaMem();
    }

    public bool HasLoadedScene(string name) => SceneLoader.Loaded.Any(scene => scene.Name == name);

    /// <summary>The delay is in game time. A destroy that is still pending ends with the host.</summary>
    public void DelayDestroyGO(SceneObject? target, float delay)
    {
        if (!target.Exists())
            return;

        if (delay == 0)
            target.Destroy();
        else
            StartRoutine(DestroyAfter(target, delay));
    }

    /// <summary>The lines of the user agreement. They are read once, so the bundle "config" must be loaded by then.</summary>
    public List<string> GetUserProtocal() => userAgreement ??= ReadUserAgreement();

    public bool CheckGameNoticeReadState(string key) => Preferences.HasKey(key);

    public string GetGameNoticeReadState(string key) => Preferences.GetString(key);

    public void SetGameNoticeReadState(string key, string value) => Preferences.SetString(key, value);

    // The scripts are shared with builds in which these six act. In this one they are accepted and do nothing.
    public void Dispose() { }

    public void Exit() { }

    public void PopQuitGameDlg(Action? callback) { }

    public void SwitchEndPointType(int type) { }

    public void thirdLogin(string? channel) { }

    public void OnRegisterCallback() { }

    private static IEnumerator<Wait> DestroyAfter(SceneObject target, float delay)
    {
        yield return Wait.Seconds(delay);
        target.IfAlive()?.Destroy();
    }

    /// <summary>An item that does not begin with a text is passed over.</summary>
    private static List<string> ReadUserAgreement() =>
        ResMgr.Instance?.LoadTextAsset("config", "user_agreement.bytes") is { } asset && new JsonNode(asset.Text).list is { } items
            ? [.. items.Select(item => item?[0]?.str).OfType<string>()]
            : [];
}
