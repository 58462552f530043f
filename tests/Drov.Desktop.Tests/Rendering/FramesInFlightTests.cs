using Drov.Desktop.Rendering;

namespace Drov.Desktop.Tests.Rendering;

public sealed class FramesInFlightTests
{
    /// <summary>
    /// Frames that take the device far longer than the game, as a busy machine makes them: an offscreen surface has no swap
    /// to wait for, so without a bound the device would fall behind by as many frames as the game can send.
    /// </summary>
    [Fact]
    public void The_device_runs_at_most_a_set_number_of_frames_behind_the_game()
    {
        using var runtime = new RenderedRuntime(512, 512);
        var layers = new VertexBatch();
        for (var layer = 0; layer < 30; layer++)
            layers.AddQuad(new Rect(0, 0, 512, 512), Rect.Unit, new Color32(255, 255, 255, 8));
        Painter.Add(new Overlay(new DrawItem(layers, Material.Ui)));

        var mostBehind = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            runtime.Step();
            mostBehind = Math.Max(mostBehind, runtime.Window.Renderer.FramesUnfinished);
        }

        Assert.InRange(mostBehind, 0, GlRenderer.FramesInFlight);
        Assert.InRange(runtime.Pixel(256, 256).R, 150, 162);
    }

    private sealed class Overlay(DrawItem item) : IDrawSource
    {
        public void Draw(DrawQueue queue)
        {
            if (queue.Camera is null)
                queue.Add(new DrawOrder(0), item);
        }
    }
}
