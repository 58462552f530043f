/*
 * Reads and writes the orthographic size through the cached camera, while the base class blends
 * the two ends; a missing camera reads as 0.
 */
namespace Drov.Core.App.Tweens;

/// <summary>Zooms an orthographic camera by its size.</summary>
public sealed class TweenOrthoSize() : CameraTweener(1)
{
    [Transient]
    public override float value
    {
        get => cachedCamera?.OrthographicSize ?? 0;
        set => cachedCamera?.OrthographicSize = value;
    }

    public static TweenOrthoSize Begin(SceneObject go, float duration, float to) => Aim(Begin<TweenOrthoSize>(go, duration), to);
}
