/*
 * Notes the view and projection matrices of the draw lists that reach the renderer, and so tells
 * which cameras drew in a frame without looking at pixels.
 */
namespace Drov.Core.Tests.Sample;

/// <summary>The harbour town behind the lobby, as the cameras draw it.</summary>
public sealed class TownViewTests
{
    [Fact]
    public void While_the_town_is_shown_its_camera_is_main_and_the_login_backdrop_that_it_covers_draws_nothing()
    {
        var passes = new PassRecorder();
        using var player = new HeadlessPlayer(setup => setup with { Renderer = passes });
        player.EnterLobby();
        player.Game.StepUntil("require('town/Town').isOpen()");
        var backdrop = SceneObject.Find("Title/Camera")!.GetComponent<Camera>()!;
        var town = Camera.Main!;

        player.Game.Step();
        // Passes from entering the lobby and opening the town are dropped here, so only those of
        // the one step that follows are judged.
        passes.Views.Clear();
        player.Game.Step();

        Assert.EndsWith("CameraContainer/Camera", town.SceneObject.Path);
        // The backdrop's camera must still be running, or its missing pass would only show that it
        // had been switched off.
        Assert.True(backdrop.IsRunning);
        Assert.Contains(ViewOf(town), passes.Views);
        Assert.DoesNotContain(ViewOf(backdrop), passes.Views);
    }

    private static (Matrix4x4, Matrix4x4) ViewOf(Camera camera) => (camera.ViewMatrix, camera.ProjectionMatrix);

    private sealed class PassRecorder : NullRenderer
    {
        public List<(Matrix4x4 View, Matrix4x4 Projection)> Views { get; } = [];

        public override void Execute(DrawList list) => Views.Add((list.View, list.Projection));
    }
}
