using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Placement;

/// <summary>Pins its object's pose in the world, whatever the parents do.</summary>
public sealed class FixTransform : Behaviour
{
    public Vector3 fixWorldPosition;
    public Vector3 fixWorldAngles;
    public Vector3 fixWOrldScale = Vector3.One;

    protected override void OnStart() => Pin();

    protected override void OnFrame() => Pin();

    private void Pin()
    {
        Transform.Position = fixWorldPosition;
        Transform.EulerAngles = fixWorldAngles;
        Transform.SetLossyScale(fixWOrldScale);
    }
}
