namespace Drov.Core.Scene.Culling;

/// <summary>Switches the ocean on or off when one of a list of spots comes into view near the camera.</summary>
public sealed class CustomWaterCulling : Behaviour
{
    private const float Near = 30;

    public stCullingWater[]? cullingTrans;
    public Transform? ocean;
    public Camera? targetCam;

    private CullingGroup<(stCullingWater Spot, Transform Place)>? m_CullingGroup;

    protected override void OnStart()
    {
        List<(stCullingWater, Transform)> spots = [];
        foreach (var spot in cullingTrans ?? [])
        {
            if (spot.target.Exists())
                spots.Add((spot, spot.target));
        }

        m_CullingGroup = new(targetCam.IfAlive() ?? Camera.Main);
        m_CullingGroup.Watch(spots, static entry => new Sphere(entry.Place.Position, entry.Spot.cullingRadius));
        m_CullingGroup.Changed += OnReport;
    }

    protected override void OnDestroy() => m_CullingGroup?.Dispose();

    private void OnReport((stCullingWater Spot, Transform Place) entry, bool isVisible)
    {
        if (!isVisible || !ocean.Exists() || !targetCam.Exists() || !entry.Place.IsAlive)
            return;

        if (Vector3.Distance(targetCam.Transform.Position, entry.Place.Position) <= Near)
            ocean.SceneObject.SetActive(entry.Spot.vis);
    }

    public struct stCullingWater
    {
        public float cullingRadius;
        public Transform? target;

        /// <summary>Whether the ocean shows once this spot has come into view.</summary>
        public bool vis;
    }
}
