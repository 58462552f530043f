/*
 * Drives the game's per-frame work in three steps: the frame, the late step and the fixed step. In
 * the frame step one catch covers all calls, so an exception skips the rest until the next frame.
 */
using Drov.Core.App.Events;
using Drov.Core.App.Timing;
using Drov.Core.Net.Clocks;
using Drov.Core.Resources;
using Drov.Core.Resources.Caches;
using utils;

namespace Drov.Core.App;

public sealed partial class GameMgr
{
    private const float UnloadDelay = 10;

    protected override void OnFrame()
    {
        try
        {
            CheckIdle();
            mLuaEnv?.Update();
            rpc.Tick();
            TimeSync.UpdateServerTime();
            CheckDailyReset();
            UnloadAfterSceneChange();
        }
        catch (Exception error)
        {
            Log.e("Hello : {0}, {1}", error.StackTrace, error.Message);
        }
    }

    protected override void OnLateStep()
    {
        try
        {
            mLuaEnv?.LateUpdate();
        }
        catch (Exception error)
        {
            Log.SE("Game:LateUpdte:{0} {1}", error.StackTrace, error.Message);
        }

        // Outside the try, so a script error cannot keep the button states from being cleared.
        TimeScaleManager.Instance.LateUpdate();
        EventMgr.Instance.CleanButtonDownState();
    }

    protected override void OnFixedStep()
    {
        mLuaEnv?.FixedUpdate();
        CacheResPoolMgr.Instance.Tick();
    }

    private void UnloadAfterSceneChange()
    {
        // Zero means no unload is pending. A scene change at 100 unloads after 110; a starting
        // dungeon postpones it without cancelling.
        if (mChangeSceneTime > 0 && Time.Now - mChangeSceneTime > UnloadDelay && !m_InStartDungeon)
        {
            ResMgr.Instance?.UnloadUnusedAssets();
            mChangeSceneTime = 0;
        }
    }
}
