namespace Drov.Core.Gameplay.Platformer.Backgrounds;

/// <summary>
/// Scenery that moves by a share of the camera's way. It runs late, so a scene must list it after the camera; with a smoothing
/// so high that every frame goes the whole way, the share does not depend on the frame rate.
/// </summary>
public abstract class Parallax : Behaviour
{
    protected static void Slide(Transform layer, float x, float y, float smoothing) =>
        layer.Position = Vectors.Lerp(layer.Position, layer.Position + new Vector3(x, y, 0), smoothing * Time.Delta);
}
