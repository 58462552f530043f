using Drov.Core.App.Helpers;

namespace Drov.Core.Scene.Timing;

/// <summary>Detaches and destroys its object a set time after it starts, unless the object is deactivated first.</summary>
public sealed class AutoDestory : Behaviour
{
    public float lifeTime = 1.5f;

    public void DestorySelf() => EngineExtends.Destroy(SceneObject);

    protected override void OnStart() => CallAfter(lifeTime, DestorySelf);
}
