using Drov.Core.App.Events;
using Drov.Core.App.Helpers;
using Drov.Core.App.Logging;
using Drov.Core.App.Scripting;
using Drov.Core.Data.Chat;
using Drov.Core.Data.Config;
using Drov.Core.Resources;
using Drov.Core.Resources.Caches;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Effects;
using Drov.Core.UI.Pages;
using utils;

namespace Drov.Core.App;

public sealed partial class GameMgr
{
    private const string UpdateScene = "Splash";

    private bool bQuitGame;

    /// <summary>Shuts the client down, once. Ending the process is the engine's business.</summary>
    public void QuitGame()
    {
        if (bQuitGame)
            return;

        bQuitGame = true;
        Log.w("QuitGame");
        try
        {
            RestoreBrightness();
            RestoreSleepTimeout();
            DisposeManagers();
        }
        catch (Exception error)
        {
            Log.E("quit game error : {0}:{1}", error.Message, error.StackTrace);
        }
        LogUtils.DisableLog();
    }

    /// <summary>In the next frame, tears the client down and launches it again from the update scene.</summary>
    public void ForceDoResUpdate() => StartRoutine(Restart());

    protected override void OnQuit()
    {
        Log.w("OnApplicationQuit ==> QuitGame");
        QuitGame();
    }

    private IEnumerator<Wait> Restart()
    {
        yield return Wait.NextFrame;

        // A second request of the same frame finds the work done.
        if (Instance != this)
            yield break;

        var pages = UIManager.Instance?.SceneObject;
        DisposeManagers();
        LogUtils.DisableLog();
        m_Instance.Value = null;
        EngineExtends.Destroy(pages);
        EngineExtends.Destroy(SceneObject);
        SceneLoader.Load(UpdateScene);
    }

    /// <summary>Users go before what they use: effects and pools, data, the connection, pages, sound, bundles, the bus.</summary>
    private void DisposeManagers()
    {
        EffectUtility.Dispose();
        UIObjectPool.Dispose();
        CacheResPoolMgr.Instance.Dispose();
        DataTableMgr.Instance.Dispose();
        DataMgr.Instance.Dispose();
        ChatDataMgr.Dispose();
        rpc.Close();
        rpc.Dispose();
        m_rpc_inst = null;
        UIManager.Instance?.Dispose();
        MusicMgr.Instance?.Dispose();
        ResMgr.Instance?.Dispose();
        KeywordsMgr.Instance.Dispose();
        EventMgr.Instance.Dispose();
    }
}
