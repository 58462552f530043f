/*
 * Turns the running cameras and renderers into draw passes, one frame for each DrawFrame call.
 * Cameras are sorted first, since culling, clearing and drawing all walk the resulting list;
 * visibility follows, because a view draws only what culling kept. The passes share one draw list,
 * which Execute submits and resets before the next begins. EndFrame publishes the counts and
 * empties the lists of the frame, so it comes last.
 */
namespace Drov.Engine.Drawing;

/// <summary>Draws a frame: visibility reports, the cameras by depth, then the overlay.</summary>
internal sealed partial class DrawSystem(RuntimeSetup setup)
{
    private readonly DrawList list = new();
    private readonly DrawQueue overlay = new(camera: null);
    private readonly List<Camera> byDepth = [];
    private FrameStatistics statistics;

    public Roster<Camera> Cameras { get; } = new();

    public Roster<Renderer> Renderers { get; } = new();

    public Roster<IDrawSource> Sources { get; } = new();

    public Roster<VisibilityGroup> Groups { get; } = new();

    public ShaderValues Globals { get; } = new();

    public LightingSystem Lighting { get; } = new();

    public GizmoLines Gizmos { get; } = new();

    public FrameStatistics LastFrame { get; private set; }

    public void DrawFrame()
    {
        if (setup.ShowsGizmos)
            Gizmos.Gather();

        SortCameras();
        ReportVisibility();
        ClearUncoveredScreen();
        foreach (var camera in byDepth)
            Draw(camera);
        DrawOverlay();
        EndFrame();
    }

    private void SortCameras()
    {
        foreach (var camera in Cameras)
        {
            // Inserts from the end, moving past greater depths only, so equal depths keep their
            // roster order: 0 and 1 followed by another 0 give 0, 0, 1.
            var place = byDepth.Count;
            while (place > 0 && byDepth[place - 1].Depth > camera.Depth)
                place--;
            if (!camera.Area.IsEmpty)
                byDepth.Insert(place, camera);
        }

        // Walks backwards so that a removal does not shift the places still to be checked. It
        // starts at the second last, as nothing can cover the last.
        for (var place = byDepth.Count - 2; place >= 0; place--)
        {
            if (IsCoveredOnScreen(place))
                byDepth.RemoveAt(place);
        }
    }

    /// <summary>A later camera paints over all of its part of the screen, so nobody would see what it draws there.</summary>
    private bool IsCoveredOnScreen(int place)
    {
        if (byDepth[place] is not { Target: null } camera)
            return false;

        var area = camera.Area;
        for (var later = place + 1; later < byDepth.Count; later++)
        {
            // One camera must contain the whole area; two that cover half each do not count.
            if (byDepth[later] is { Target: null, ClearsColor: true } cover && cover.Area.Contains(area))
                return true;
        }
        return false;
    }

    private void ReportVisibility()
    {
        foreach (var group in Groups)
            group.Report();

        // The planes are taken after the group listeners have run, so a camera that a listener
        // moved is culled from its new place.
        foreach (var camera in byDepth)
            camera.BeginCulling();

        foreach (var renderer in Renderers)
        {
            var isVisible = false;
            if (renderer.HasGeometry)
            {
                var bounds = renderer.Bounds;
                // The |= does not stop at the first camera that sees the renderer, so each camera
                // gets to fill its own Seen list.
                foreach (var camera in byDepth)
                    isVisible |= camera.KeepIfSeen(renderer, bounds);
            }
            renderer.SetVisible(isVisible);
        }
    }

    private void ClearUncoveredScreen()
    {
        var screen = PixelRect.Whole(null);
        foreach (var camera in byDepth)
        {
            // Listeners may have stopped a camera since the sorting, and a stopped one will not
            // draw, so it cannot stand in for the black clear.
            if (camera is { IsRunning: true, Target: null, ClearsColor: true } && camera.Area == screen)
                return;
        }

        list.Begin(null, screen, Matrix4x4.Identity, Matrix4x4.Identity);
        list.ClearColor = Color.Black;
        list.ClearsDepth = true;
        Execute();
    }

    private void Draw(Camera camera)
    {
        camera.AnnounceRender();
        // A listener told of the render may have stopped the camera.
        if (!camera.IsRunning)
            return;

        using var loan = Scratch<IImageStep>.Borrow(out var steps);
        camera.GetImageSteps(steps);
        if (steps.Count > 0)
        {
            DrawThrough(steps, camera);
        }
        else
        {
            camera.Images.Release();
            DrawView(camera, camera.Target, camera.Area);
        }
    }

    private void DrawView(Camera camera, RenderTexture? target, PixelRect area)
    {
        var queue = camera.Queue;
        queue.Begin();
        Lighting.BeginPass(Globals);
        if (camera.Clear == ClearMode.Skybox && Lighting.Settings.Skybox is { IsAlive: true } sky)
            queue.Add(DrawOrder.Sky, new DrawItem(wholeView, sky));
        foreach (var renderer in camera.Seen)
        {
            // Seen was filled before listeners ran, so a renderer in it may have stopped since.
            if (renderer.IsRunning)
                renderer.Guard((renderer, queue), static call => call.renderer.Draw(call.queue));
        }
        AskSources(queue);
        Gizmos.Draw(queue);

        list.Begin(target, area, camera.ViewMatrix, camera.ProjectionMatrix);
        list.ClearColor = camera.ClearsColor ? camera.BackgroundColor : null;
        // In a step texture the depths are cleared even for ClearMode.Nothing, as depths left
        // there from earlier use could hide what is drawn now.
        list.ClearsDepth = camera.Clear != ClearMode.Nothing || target != camera.Target;
        list.UsesDepth = true;
        list.CameraPosition = camera.Transform.Position;
        queue.Flush(list);
        Execute();
    }

    private void DrawOverlay()
    {
        AskSources(overlay);
        // Maps pixels to the range from -1 to 1: on a screen of 1280 by 720, (0, 0) becomes (-1,
        // -1) and (640, 360) becomes (0, 0).
        var fromPixels = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        list.Begin(null, PixelRect.Whole(null), Matrix4x4.Identity, fromPixels);
        overlay.Flush(list);
        Execute();
    }

    private void AskSources(DrawQueue queue)
    {
        foreach (var source in Sources)
        {
            try
            {
                source.Draw(queue);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error, source);
            }
        }
    }

    private void Execute()
    {
        if (!list.DoesNothing)
        {
            statistics = statistics.With(list);
            setup.Renderer.Execute(list);
        }
        // Runs for a skipped list too, because the next pass reuses the same object.
        list.Reset();
    }

    private void EndFrame()
    {
        setup.Renderer.EndFrame();
        (LastFrame, statistics) = (statistics, default);

        // Only cameras in byDepth gathered renderers, so their lists are emptied while it can
        // still reach them.
        foreach (var camera in byDepth)
            camera.Seen.Clear();
        byDepth.Clear();
        Cameras.CloseGaps();
        Renderers.CloseGaps();
        Sources.CloseGaps();
        Groups.CloseGaps();
    }
}
