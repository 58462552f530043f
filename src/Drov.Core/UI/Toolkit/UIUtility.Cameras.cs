using Drov.Core.App.Helpers;

namespace Drov.Core.UI.Toolkit;

public static partial class UIUtility
{
    private const int ModelViewHeight = 720;

    private static readonly RuntimeLocal<RenderTexture?> mBossRenderTexture = new();
    private static readonly Vector3[] vector3Array4 = new Vector3[4];

    /// <summary>Shows the camera's view in the page's child "RawImage". The one texture keeps its size until it is released.</summary>
    public static void PrepareBossRenderTexture(SceneObject? viewPage, SceneObject? cameraObject)
    {
        var width = (int)MathF.Round(Screen.Size.X / Screen.Size.Y * ModelViewHeight);
        var texture = mBossRenderTexture.Value = mBossRenderTexture.Value.IfAlive()
            ?? new RenderTexture(width, ModelViewHeight, depthBits: 24, samples: 4) { Name = "ModelViewRenderTexture" };

        cameraObject.IfAlive()?.GetComponent<Camera>()?.TargetTexture = texture;
        if (FindComponent<RawImage>(viewPage, "RawImage") is { } view)
        {
            view.Texture = texture;
            view.RectTransform.SizeDelta = new Vector2(width, ModelViewHeight);
        }
    }

    public static void ReleaseBossRenderTexture()
    {
        var texture = mBossRenderTexture.Value.IfAlive();
        texture?.Release();
        EngineExtends.Destroy(texture);
        mBossRenderTexture.Value = null;
    }

    /// <summary>Places a camera by an offset in the model's own frame, whatever the model's scale.</summary>
    public static void LookAtObject(SceneObject? cameraObject, SceneObject? model, Vector3 cameraPosition, Vector3 cameraAngles)
    {
        if (NodeOf(cameraObject) is not { } camera || NodeOf(model) is not { } subject)
            return;

        var scale = subject.LocalScale;
        subject.LocalScale = Vector3.One;
        camera.Position = subject.TransformPoint(cameraPosition);
        camera.Rotation = Rotations.Euler(cameraAngles) * subject.LocalRotation;
        subject.LocalScale = scale;
    }

    /// <summary>A name that is no layer's stands for the last layer.</summary>
    public static void CameraAddMask(Camera? camera, string layerName)
    {
        if (camera.Exists())
            camera.CullingMask = camera.CullingMask.Bits | (1 << Layers.Find(layerName));
    }

    public static void CameraRemoveMask(Camera? camera, string layerName)
    {
        if (camera.Exists())
            camera.CullingMask = camera.CullingMask.Bits & ~(1 << Layers.Find(layerName));
    }

    /// <summary>Does nothing: no camera of this engine has a motion blur to set.</summary>
    public static void UpdateCameraBlur(SceneObject? cameraObject, float blur)
    {
    }

    /// <summary>Where a UI rectangle lies in the camera's view, from 0 to 1.</summary>
    public static Rect ConvertRectTransformRectToViewRect(Camera? camera, RectTransform? rect)
    {
        if (!camera.Exists() || !rect.Exists())
            return default;

        rect.GetWorldCorners(vector3Array4);
        var bottomLeft = camera.WorldToViewportPoint(vector3Array4[0]).XY();
        var topRight = camera.WorldToViewportPoint(vector3Array4[2]).XY();
        return new Rect(bottomLeft, topRight - bottomLeft);
    }
}
