namespace Drov.Core.Gameplay.Platformer.Backgrounds;

/// <summary>Moves each layer sideways against the camera, by more or less the later it is in the list.</summary>
public sealed class BackgroundParallax : Parallax
{
    public Transform[] backgrounds = [];
    public float parallaxScale;
    public float parallaxReductionFactor;
    public float smoothing;

    private Transform? cam;
    private Vector3 previousCamPos;

    protected override void OnStart()
    {
        // Not at waking: the camera may wake after it.
        cam = Camera.Main?.Transform;
        previousCamPos = cam?.Position ?? default;
    }

    protected override void OnLateStep()
    {
        if (cam is null)
            return;

        var parallax = (previousCamPos.X - cam.Position.X) * parallaxScale;
        for (var i = 0; i < backgrounds.Length; i++)
            Slide(backgrounds[i], parallax * (i * parallaxReductionFactor + 1), 0, smoothing);
        previousCamPos = cam.Position;
    }
}
