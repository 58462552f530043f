namespace Drov.Core.Scene.Culling;

/// <summary>Keeps effects active only while a camera sees the places where they stood at the start.</summary>
public sealed class CustomParticleCulling : Behaviour
{
    public float cullingRadius = 2;
    public Transform?[]? targets;

    /// <summary>Absent for the main camera.</summary>
    public Camera? targetCam;

    private CullingGroup<Transform>? m_CullingGroup;

    protected override void OnStart()
    {
        var camera = targetCam.IfAlive() ?? Camera.Main;
        if (!this.Needs(camera, "camera"))
            return;

        Transform[] effects = [.. (targets ?? []).OfType<Transform>().Where(effect => effect.IsAlive)];
        m_CullingGroup = new(camera);
        m_CullingGroup.Watch(effects, effect => new Sphere(effect.Position, cullingRadius));
        m_CullingGroup.Changed += Show;
        foreach (var effect in effects)
            Show(effect, false);
    }

    protected override void OnDestroy()
    {
        targets = null;
        m_CullingGroup?.Dispose();
    }

    private static void Show(Transform effect, bool isVisible) => effect.IfAlive()?.SceneObject.SetActive(isVisible);
}
