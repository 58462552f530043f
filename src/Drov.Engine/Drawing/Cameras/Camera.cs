namespace Drov.Engine.Drawing.Cameras;

/// <summary>Draws what lies along its object's forward axis, to the screen or into a texture. Its scale plays no part.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private Frustum culling;

    /// <summary>
    /// The running camera tagged <see cref="MainTag"/> that was enabled last. One that starts running takes over from the one
    /// before, which is main again once the newer one stops.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Runtime.Current.Drawing.Cameras)
            {
                if (camera.SceneObject.Tag == MainTag)
                    main = camera;
            }
            return main;
        }
    }

    public ClearMode Clear { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The part of its target that it draws on, from 0 to 1.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>Absent for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    internal RenderTexture? Target => TargetTexture.IfAlive();

    internal bool ClearsColor => Clear is ClearMode.Color or ClearMode.Skybox;

    internal PixelRect Area
    {
        get
        {
            var size = Target?.Size ?? Screen.Size;
            var part = Viewport.Intersect(Rect.Unit);
            return Lists.PixelRect.Round(new Rect(part.Min * size, part.Size * size));
        }
    }

    /// <summary>The renderers in its view during the frame that is being drawn.</summary>
    internal List<Renderer> Seen { get; } = [];

    internal DrawQueue Queue => field ??= new DrawQueue(this);

    internal StepImages Images { get; } = new();

    /// <summary>The running cameras, in the order in which they were enabled.</summary>
    public static Camera[] FindRunning() => [.. Runtime.Current.Drawing.Cameras];

    /// <summary>Whether its culling mask has the object's layer.</summary>
    public bool Shows(SceneObject target) => CullingMask.Contains(target.Layer);

    internal void BeginCulling() => culling = Frustum;

    internal bool KeepIfSeen(Renderer renderer, in Bounds bounds)
    {
        var isSeen = Shows(renderer.SceneObject) && culling.Touches(bounds);
        if (isSeen)
            Seen.Add(renderer);
        return isSeen;
    }

    internal void AnnounceRender()
    {
        foreach (var renderer in Seen)
        {
            if (IsRunning && renderer.IsRunning)
                renderer.SceneObject.Notify<IRenderListener, Camera>(this, static (it, camera) => it.OnAboutToRender(camera));
        }
    }

    internal void GetImageSteps(List<IImageStep> steps)
    {
        SceneObject.GetComponents(steps);
        steps.RemoveAll(static step => step is not Behaviour { IsRunning: true });
    }

    protected override void OnEnable() => Runtime.Current.Drawing.Cameras.Add(this);

    protected override void OnDisable()
    {
        Runtime.Current.Drawing.Cameras.Remove(this);
        Images.Release();
        Queue.Release();
    }
}
