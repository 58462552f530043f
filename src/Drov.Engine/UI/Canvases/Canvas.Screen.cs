namespace Drov.Engine.UI.Canvases;

// How a root meets the screen. A nested canvas answers for its root.
public sealed partial class Canvas
{
    /// <summary>How large a canvas in the world will look is not known beforehand, so its text gets pixels to spare.</summary>
    private const float WorldPixelsPerUnit = 2;

    /// <summary>What it had before it was made to cover a screen.</summary>
    private Placement? ownPlacement;

    /// <summary>The pixels that a unit of the root takes.</summary>
    public float ScaleFactor => Root is { Mode: not CanvasMode.World } root ? root.ScaleFor(root.ScreenSize) : WorldPixelsPerUnit;

    /// <summary>The camera that its screen positions are seen through; none for an overlay.</summary>
    public Camera? EventCamera => Root switch
    {
        { Mode: CanvasMode.Camera } root => root.Camera,
        { Mode: CanvasMode.World } root => root.Camera ?? Camera.Main,
        _ => null,
    };

    public bool IsOverlay => Root is { Mode: CanvasMode.Overlay } or { Mode: CanvasMode.Camera, Camera: null };

    private Vector2 ScreenSize => Vector2.Max(Vector2.One, EventCamera?.PixelRect.Size ?? Screen.Size);

    /// <summary>Gives a root that is not in the world the size and the pose at which it covers its screen.</summary>
    internal void FitScreen()
    {
        if (!IsRunning)
            return;

        if (Mode != CanvasMode.World && IsRoot)
            CoverScreen();
        else
            RestorePlacement();
    }

    private void CoverScreen()
    {
        var pixels = ScreenSize;
        var scale = ScaleFor(pixels);
        var rect = RectTransform;
        ownPlacement ??= Placement.Of(rect);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = pixels / scale;

        if (EventCamera is { } camera)
            StandBefore(camera);
        else
            SetPose((pixels / 2).WithZ(0), Quaternion.Identity, scale);
    }

    /// <summary>
    /// A page that was a root for a moment, before it got its parent, keeps its design, unless it was placed anew since.
    /// </summary>
    private void RestorePlacement()
    {
        if (ownPlacement is not { } placement)
            return;

        ownPlacement = null;
        if (RectTransform.AnchorMax == Vector2.Zero)
            placement.ApplyTo(RectTransform);
    }

    private float ScaleFor(Vector2 pixels) => SceneObject.GetRunning<CanvasScaler>()?.ScaleFor(pixels) ?? 1;

    private void StandBefore(Camera camera)
    {
        var eye = camera.Transform;
        var viewHeight = 2 * camera.HalfViewAt(PlaneDistance).Y;
        SetPose(eye.Position + eye.Forward * PlaneDistance, eye.Rotation, viewHeight / RectTransform.Rect.Height);
    }

    private void SetPose(Vector3 position, Quaternion rotation, float scale)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = new Vector3(scale).DividedBy(Transform.Parent?.LossyScale ?? Vector3.One);
    }
}
