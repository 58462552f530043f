/*
 * Takes a camera's image through its image steps. DrawThrough draws the view into one of the
 * camera's own two textures, hands it from step to step between them, and has the last step write
 * to the camera's target. Blit is one full pass over the shared draw list, run at once, and reads
 * the finishing camera to choose its area.
 */
namespace Drov.Engine.Drawing;

internal sealed partial class DrawSystem
{
    private readonly VertexBatch wholeView = MakeWholeView();

    /// <summary>The camera whose image steps are running: a blit to its target covers its own area only.</summary>
    private Camera? finishing;

    public void Blit(Texture source, RenderTexture? destination, Material material)
    {
        var area = finishing is not null && finishing.Target == destination ? finishing.Area : PixelRect.Whole(destination);
        list.Begin(destination, area, Matrix4x4.Identity, Matrix4x4.Identity);
        list.Add(new DrawItem(wholeView, material) { Texture = source });
        Execute();
    }

    private static VertexBatch MakeWholeView()
    {
        var batch = new VertexBatch();
        batch.AddQuad(new Rect(-1, -1, 2, 2), Rect.Unit, Color32.White);
        return batch;
    }

    private void DrawThrough(List<IImageStep> steps, Camera camera)
    {
        var source = camera.Images.Next(after: null, camera.Area);
        // A camera that keeps the colours draws over what is already there, so that part of the
        // target must be in the texture first.
        if (!camera.ClearsColor)
            setup.Renderer.Copy(camera.Target, camera.Area, source);
        DrawView(camera, source, PixelRect.Whole(source));

        finishing = camera;
        for (var i = 0; i < steps.Count - 1; i++)
        {
            // Next gives the texture that source is not, so three steps go first to second, second
            // to first, first to target.
            var destination = camera.Images.Next(after: source, camera.Area);
            Run(steps[i], source, destination);
            source = destination;
        }
        Run(steps[^1], source, camera.Target);
        finishing = null;
    }

    /// <summary>A step that fails passes the image on unchanged, so the view does not go dark.</summary>
    private static void Run(IImageStep step, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            step.OnImage(source, destination);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, step);
            Painter.Blit(source, destination);
        }
    }
}
