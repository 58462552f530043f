namespace Drov.Core.Scene.Timing;

/// <summary>Destroys its object a set time after it starts, whether or not the object stays active.</summary>
public sealed class TimedDestroy : Behaviour
{
    public float time = 3;

    /// <summary>A label for whoever writes the template.</summary>
    public string groupName = "fight_fx";

    protected override void OnStart() => SceneObject.Destroy(time);
}
