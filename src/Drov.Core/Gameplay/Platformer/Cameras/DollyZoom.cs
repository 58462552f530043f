namespace Drov.Core.Gameplay.Platformer.Cameras;

/// <summary>Eases an orthographic camera out while the player is in a zoom zone, and brings it back afterwards.</summary>
public sealed class DollyZoom : Behaviour
{
    public required Camera controlCamera;
    public float minOrtho;
    public float maxOrtho;
    public float dollySmoothSpeed = 5;
    public float dollySpeed = 10;
    public bool inDollyZoomZone;

    /// <summary>From entering a zone until the view is back at <see cref="minOrtho"/>.</summary>
    public bool dollyZoom;

    private float targetOrtho;

    protected override void OnWake() => targetOrtho = controlCamera.OrthographicSize;

    protected override void OnFrame()
    {
        var size = controlCamera.OrthographicSize;
        if (inDollyZoomZone)
        {
            (dollyZoom, targetOrtho) = (true, maxOrtho);
            size = Maths.SmoothStep(size, targetOrtho, dollySmoothSpeed * Time.Delta);
        }
        else
        {
            size = Maths.MoveTowards(size, targetOrtho, dollySpeed * Time.Delta);
            dollyZoom &= size != minOrtho;
        }

        controlCamera.OrthographicSize = size;
        targetOrtho = Maths.MoveTowards(targetOrtho, minOrtho, maxOrtho);
    }
}
