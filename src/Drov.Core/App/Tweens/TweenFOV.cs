namespace Drov.Core.App.Tweens;

/// <summary>Zooms a perspective camera by its vertical field of view, in degrees.</summary>
public sealed class TweenFOV() : CameraTweener(45)
{
    [Transient]
    public override float value
    {
        get => cachedCamera?.FieldOfView ?? 0;
        set => cachedCamera?.FieldOfView = value;
    }

    public static TweenFOV Begin(SceneObject go, float duration, float to) => Aim(Begin<TweenFOV>(go, duration), to);
}
