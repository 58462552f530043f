using Drov.Core.App.Helpers;

namespace Drov.Core.Gameplay.Paths;

/// <summary>Flies its object from a point of one object to the same point of another, which may be moving.</summary>
public sealed class MoveFromToWithTransform : Behaviour
{
    private const float Arrived = 0.01f;

    public Transform? from;
    public Transform? to;
    public float speed = 4;
    public bool lookAt;

    /// <summary>The point, in the local space of each of the two.</summary>
    public Vector3 offset;

    public bool autoDestroy = true;

    protected override void OnEnable()
    {
        if (from.Exists())
            Transform.Position = from.TransformPoint(offset);
        Face();
    }

    protected override void OnFrame()
    {
        if (!to.Exists())
            return;

        var target = to.TransformPoint(offset);
        Transform.Position = Vectors.MoveTowards(Transform.Position, target, speed * Time.Delta);
        if (autoDestroy && DrovHelper.FEqual(Transform.Position, target, Arrived))
            EngineExtends.Destroy(SceneObject);
        else
            Face();
    }

    private void Face()
    {
        if (lookAt && to.Exists())
            Transform.LookAt(to.Position);
    }
}
