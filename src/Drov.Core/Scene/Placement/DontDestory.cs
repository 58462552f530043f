namespace Drov.Core.Scene.Placement;

/// <summary>Makes its object outlive scene changes.</summary>
public sealed class DontDestory : Behaviour
{
    protected override void OnWake() => SceneObject.KeepAcrossLoads();
}
