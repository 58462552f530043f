using Drov.Core.App.Tweens;
using Drov.Core.Scene;

namespace res;

/// <summary>Lets the scripts glide a camera along the way that a clip describes, from one of its moments to another.</summary>
public sealed class CameraController : Behaviour
{
    private const float Strength = 5;

    /// <summary>A spring never quite arrives. This near, as a part of the target time or of one second, it is there.</summary>
    private const float Closeness = 0.001f;

    private ClipPlayer? anima;
    private float m_nowcameracount;
    private float m_cameracount;
    private bool changescreen;

    /// <summary>Both are seconds into the default clip.</summary>
    public void ChangePosition(float nowcameracount, float cameracount) =>
        (m_nowcameracount, m_cameracount, changescreen) = (nowcameracount, cameracount, true);

    protected override void OnStart() => anima = GetComponent<ClipPlayer>();

    protected override void OnFrame()
    {
        if (!changescreen || !this.Needs(anima, "clip player") || !this.Needs(anima.Clip, "clip"))
            return;

        var time = Tweener.SpringLerp(m_nowcameracount, m_cameracount, Strength, Time.Delta);
        changescreen = MathF.Abs(m_cameracount - time) > Closeness * MathF.Max(MathF.Abs(m_cameracount), 1);
        m_nowcameracount = changescreen ? time : m_cameracount;
        anima.Sample(m_nowcameracount);
    }
}
