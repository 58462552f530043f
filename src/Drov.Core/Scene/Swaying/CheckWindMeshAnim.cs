namespace Drov.Core.Scene.Swaying;

/// <summary>Starts or stops a wind within two seconds of a change of the graphic level.</summary>
public sealed class CheckWindMeshAnim : Behaviour
{
    private const float CheckPeriod = 2;

    private int curQuality;
    private float lastCheckTime;
    private WindMeshAnim? meshAnim;

    public WindMeshAnim? MeshWind
    {
        set => meshAnim = value;
    }

    protected override void OnStart() => curQuality = Application.QualityLevel;

    protected override void OnFrame()
    {
        if (Time.Now - lastCheckTime <= CheckPeriod)
            return;

        lastCheckTime = Time.Now;
        if (Application.QualityLevel == curQuality)
            return;

        curQuality = Application.QualityLevel;
        meshAnim.IfAlive()?.Enabled = Quality.IsHighest;
    }
}
