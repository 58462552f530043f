namespace Drov.Core.Gameplay.Platformer.Cameras;

/// <summary>Zooms the view out while its object is in a zoom zone.</summary>
public sealed class InZoomObj : Behaviour, ITriggerReceiver2D
{
    private DollyZoom? dolly;

    public void OnTriggerEnter(Collider2D other) => Cross(other, inwards: true);

    public void OnTriggerExit(Collider2D other) => Cross(other, inwards: false);

    protected override void OnStart() => dolly = SceneObject.FindFirst<DollyZoom>();

    private void Cross(Collider2D other, bool inwards)
    {
        if (other.HasTag(Tags.DollyZoom))
            dolly?.inDollyZoomZone = inwards;
    }
}
