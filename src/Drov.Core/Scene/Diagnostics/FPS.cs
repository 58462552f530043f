/*
 * Averages the frame rate over an interval and then rewrites the text together with the ping,
 * which it takes from the running game.
 */
using System.Globalization;
using Drov.Core.App;
using Drov.Core.App.Strings;

namespace Drov.Core.Scene.Diagnostics;

/// <summary>A developer's read-out of the real frame rate and the ping.</summary>
public sealed class FPS : Behaviour
{
    public float updateInterval = 0.5f;

    private float accum;
    private int frames;
    private int fps;
    private float timeleft;
    private string fpsStr = "";

    public string Text => fpsStr;

    protected override void OnFrame()
    {
        // A delta of 0 would break the division below.
        if (GameMgr.Instance is not { } host || Time.Delta <= 0)
            return;

        timeleft -= Time.Delta;
        // Dividing out the time scale gives the real rate: a delta of 0.01 at scale 0.5 adds 50.
        accum += Time.Scale / Time.Delta;
        frames++;
        if (timeleft <= 0)
            Report(host.rpc.PingTime);
    }

    protected override void OnGui() => Gui.Label(fpsStr);

    private void Report(float ping)
    {
        // The half rounds to the nearest whole: 59.6 gives 60.
        fps = (int)(accum / frames + 0.5f);
        fpsStr = string.Format(CultureInfo.InvariantCulture, "FPS: {0}\nping:{1}", fps, NumberText.Of(ping));
        (timeleft, accum, frames) = (updateInterval, 0, 0);
    }
}
