namespace Drov.Core.Scene.Cameras;

/// <summary>Shows what a camera sees on a raw image, through a texture of its own.</summary>
public sealed class RenderCameraToRawImage : Behaviour
{
    /// <summary>Absent for the camera of its own object.</summary>
    public Camera? renderCamera;

    public RawImage? rawImage;

    /// <summary>Unless it has both sides, the texture is as large as the image.</summary>
    public Vector2 textureSize;

    private RenderTexture? renderTexture;

    public void RecreateRenderTexture()
    {
        if (!renderCamera.Exists() || !rawImage.Exists())
            return;

        var size = textureSize is { X: > 0.5f, Y: > 0.5f } ? textureSize : rawImage.RectTransform.Rect.Size;
        renderTexture?.DestroyNow();
        renderTexture = new RenderTexture((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), depthBits: 16)
        {
            Name = $"renderTexture{InstanceId}",
            KeepLoaded = true,
        };
        rawImage.Texture = renderCamera.TargetTexture = renderTexture;
    }

    protected override void OnStart()
    {
        renderCamera = renderCamera.IfAlive() ?? GetComponent<Camera>();
        RecreateRenderTexture();
    }

    /// <summary>A camera that outlives this goes on drawing into the texture, which is unloaded once nothing holds it.</summary>
    protected override void OnDestroy() => renderTexture?.KeepLoaded = false;
}
