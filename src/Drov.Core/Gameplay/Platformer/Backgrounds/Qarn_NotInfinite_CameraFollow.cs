/*
 * Shifts its own object in each late step by the camera's movement since the last one, reversed
 * and divided by scrollSpeed. OnStart stores the camera's first position, and each step that
 * scrolls stores it anew.
 */
namespace Drov.Core.Gameplay.Platformer.Backgrounds;

/// <summary>Moves its own object against the camera along one axis; with both set, sideways only.</summary>
public sealed class Qarn_NotInfinite_CameraFollow : Parallax
{
    public Camera? theCam;
    public SceneObject? theCharacter;
    public bool isHorizontalScroll;
    public bool isVerticalScroll;

    /// <summary>The camera's way is divided by it.</summary>
    public float scrollSpeed = 0.2f;
    public float smoothing = 1;

    private Vector3 previousCamPos;

    protected override void OnStart()
    {
        // Only this check uses the character; the scrolling goes by the camera alone.
        if (!theCharacter.Exists())
            EngineLog.Error("There is no Character attached. Please assign one in the inspector.");

        if (theCam.Exists())
            previousCamPos = theCam.Transform.Position;
        else
            EngineLog.Error("There is no camera attached. Please assign one in the inspector.");
    }

    protected override void OnLateStep()
    {
        if (!theCam.Exists() || !(isHorizontalScroll || isVerticalScroll))
            return;

        // A smaller scrollSpeed moves it further: at 0.2, a camera step of 1 to the right gives
        // -5, before smoothing.
        var back = (previousCamPos - theCam.Transform.Position) / scrollSpeed;
        Slide(Transform, isHorizontalScroll ? back.X : 0, isHorizontalScroll ? 0 : back.Y, smoothing);
        previousCamPos = theCam.Transform.Position;
    }
}
