using Drov.Core.App.Events;
using Drov.Core.Net.Clocks;

namespace Drov.Core.App;

// The daily reset is announced once, and only to a game that has been running since the night.
public sealed partial class GameMgr
{
    private const float ResetCheckInterval = 5;
    private const int LastNightHour = 4;

    private float mUpdateInterval;
    private bool mbServerTimeNotify;

    private void CheckDailyReset()
    {
        mUpdateInterval += Time.Delta;
        if (mUpdateInterval < ResetCheckInterval)
            return;

        var now = TimeSync.LocalDateTime;
        mbServerTimeNotify |= now.Hour <= LastNightHour;
        if (mbServerTimeNotify && now.Hour >= TimeInfo.GAME_RESET_HOUR && now.Second >= TimeInfo.GAME_RESET_SECOND)
        {
            mbServerTimeNotify = false;
            EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_SERVER_TIME_NOTIFY, TimeInfo.GAME_RESET_HOUR));
        }
        mUpdateInterval = 0;
    }
}
