namespace Drov.Core.Scene.Swaying;

/// <summary>A wind along its object's forward axis, for the meshes whose shader bends. It blows at the highest graphic level.</summary>
public sealed class WindMeshAnim : Behaviour
{
    private const string OffsetName = "_VertexOffset";

    /// <summary>Seconds after which the scene has settled, and its meshes are gathered once more.</summary>
    private const float SettlingTime = 0.5f;

    /// <summary>The meshes on and below it sway.</summary>
    public Transform? target;

    public float power = 0.2f;

    /// <summary>Radians a second.</summary>
    public float speed = 0.8f;

    /// <summary>The most radians by which a mesh is ahead of the others.</summary>
    public float maxStartValue = 1.5f;

    /// <summary>False bends with the wind only.</summary>
    public bool bothDir;

    /// <summary>Blows at every graphic level.</summary>
    public bool forceUse;

    private float currentValue;
    private Transform? currentTarget;
    private MeshRenderer[] meshes = [];
    private float[] randomStartValueOfEachMesh = [];

    protected override void OnWake()
    {
        Enabled = forceUse || Quality.IsHighest;
        if (!forceUse)
            SceneObject.AddComponent<CheckWindMeshAnim>().MeshWind = this;
    }

    protected override void OnEnable() => ResetEnable();

    protected override void OnStart()
    {
        Collect();
        CallAfter(SettlingTime, ResetEnable);
    }

    protected override void OnFrame()
    {
        currentValue += Time.Delta * speed;
        if (currentValue > MathF.Tau)
            currentValue -= MathF.Tau;

        Collect();
        for (var i = 0; i < meshes.Length; i++)
            Bend(meshes[i], currentValue + (maxStartValue > 0 ? randomStartValueOfEachMesh[i] : 0));
    }

    private void ResetEnable()
    {
        (currentTarget, meshes) = (null, []);
        Collect();
    }

    private void Collect()
    {
        if (target.IfAlive() == currentTarget)
            return;

        currentTarget = target.IfAlive();
        meshes = currentTarget is null ? [] : RigidMeshes.Under(currentTarget);
        randomStartValueOfEachMesh = Array.ConvertAll(meshes, _ => Rng.Range(0, maxStartValue));
    }

    private void Bend(MeshRenderer mesh, float angle)
    {
        if (mesh is not { IsAlive: true, Material: { } material } || !material.HasProperty(OffsetName))
            return;

        var weight = bothDir ? MathF.Sin(angle) : MathF.Sin(angle) * 0.5f + 0.5f;
        material.SetVector(OffsetName, new Vector4(mesh.Transform.InverseTransformDirection(Transform.Forward) * weight * power, 0));
    }
}
