namespace Drov.Core.Scene.Timing;

/// <summary>Destroys a rocket once its short flight is over.</summary>
public sealed class rocketLifetime : Behaviour
{
    private const float FlightTime = 0.75f;

    private float lifeTime;

    protected override void OnFrame()
    {
        lifeTime += Time.Delta;
        if (lifeTime > FlightTime)
            SceneObject.Destroy();
    }
}
