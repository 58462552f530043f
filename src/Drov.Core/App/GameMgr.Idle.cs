using Drov.Core.App.Devices;

namespace Drov.Core.App;

// A minute without a press asks the device, once, to dim its screen.
public sealed partial class GameMgr
{
    private const float IdleAfter = 60;

    /// <summary>Dimming has been asked for. After a refusal it stays set, so the device is not asked again.</summary>
    internal bool bSetBrightness;

    /// <summary>Whether the device agreed.</summary>
    private bool bSetBrightnessRet;

    private float mLastTouchTime;

    private void CheckIdle()
    {
        if (Input.PointerPressed)
        {
            mLastTouchTime = Time.Now;
            RestoreBrightness();
        }
        else if (Time.Now - mLastTouchTime >= IdleAfter && !bSetBrightness)
        {
            bSetBrightnessRet = DeviceInfo.Dimming();
            bSetBrightness = true;
        }
    }

    private void RestoreBrightness()
    {
        if (!bSetBrightness || !bSetBrightnessRet)
            return;

        DeviceInfo.RestoreBrightness();
        bSetBrightness = false;
    }
}
