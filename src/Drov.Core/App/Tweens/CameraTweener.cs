namespace Drov.Core.App.Tweens;

/// <summary>A tween of one number of the camera on its object. Without a camera it reads 0 and writes nothing.</summary>
public abstract class CameraTweener(float initial) : ValueTweener<float>(initial)
{
    private Camera? mCam;

    public Camera? cachedCamera => mCam.Exists() ? mCam : mCam = GetComponent<Camera>();

    protected sealed override float ValueAt(float factor) => float.Lerp(from, to, factor);
}
