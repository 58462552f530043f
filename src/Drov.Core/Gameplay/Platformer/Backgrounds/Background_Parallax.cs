/*
 * Shifts scenery layers in each late step by the camera's movement since the step before, times a
 * factor that OnStart takes once from each layer's depth.
 */
namespace Drov.Core.Gameplay.Platformer.Backgrounds;

/// <summary>Moves each layer along with the camera in proportion to the layer's depth.</summary>
public sealed class Background_Parallax : Parallax
{
    public Transform[] backgrounds = [];
    public float smoothHorizontal = 0.8f;
    public float smoothVertical = 0.2f;
    public bool xParallax = true;
    public bool yParallax = true;

    private Transform? mainCam;
    private Vector3 startCamPos;
    private float[] parallaxSize = [];

    protected override void OnStart()
    {
        mainCam = Camera.Main?.Transform;
        startCamPos = mainCam?.Position ?? default;
        // A layer at Z 5 gets -5: when the camera goes 2 to the right, back.X is -2 and the layer
        // heads 10 to the right, before smoothing.
        parallaxSize = Array.ConvertAll(backgrounds, layer => -layer.Position.Z);
    }

    protected override void OnLateStep()
    {
        if (mainCam is null)
            return;

        var back = startCamPos - mainCam.Position;
        for (var i = 0; i < parallaxSize.Length; i++)
        {
            if (xParallax)
                Slide(backgrounds[i], back.X * parallaxSize[i], 0, smoothHorizontal);
            if (yParallax)
                Slide(backgrounds[i], 0, back.Y * parallaxSize[i], smoothVertical);
        }
        // Stored after the loop, so that the next step measures only new movement.
        startCamPos = mainCam.Position;
    }
}
