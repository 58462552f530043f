/*
 * Counts frames against real time and, once more than m_fFPSUpdateInterval seconds have passed,
 * turns the count into an average that the GUI pass draws from Text.
 */
using System.Globalization;

namespace Drov.Core.Scene.Diagnostics;

/// <summary>For test builds: lifts the limits on the frame rate, and shows how high it then goes.</summary>
public sealed class FPSOnly : Behaviour
{
    private const int Unlimited = 99999;

    public float m_fFPSUpdateInterval = 0.5f;

    private double m_dFastInterval;
    private int m_iFrames;
    private float m_fCurrFPS;

    public string Text { get; private set; } = "FPS:0.00";

    protected override void OnStart()
    {
        Screen.VerticalSync = false;
        Application.TargetFrameRate = Unlimited;
    }

    protected override void OnFrame()
    {
        m_iFrames++;
        var elapsed = Time.Real - m_dFastInterval;
        if (elapsed <= m_fFPSUpdateInterval)
            return;

        // Dividing by the time measured, not by the nominal interval, keeps the figure true when a
        // frame overshoots: 30 frames in 0.6 seconds give 50.00.
        m_fCurrFPS = (float)(m_iFrames / elapsed);
        m_dFastInterval += elapsed;
        m_iFrames = 0;
        Text = string.Create(CultureInfo.InvariantCulture, $"FPS:{m_fCurrFPS:F2}");
    }

    protected override void OnGui()
    {
        Gui.Color = Color.Yellow;
        Gui.Label(Text);
        Gui.Color = Color.White;
    }
}
