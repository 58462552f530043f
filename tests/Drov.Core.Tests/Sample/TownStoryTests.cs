using Drov.Core.App;
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.Sample;

/// <summary>The town's story on a stepped clock: what stands still under its dialogs, and what it hands back at its end.</summary>
public sealed class TownStoryTests : IDisposable
{
    private readonly HeadlessPlayer player = new();

    private TestGame Game => player.Game;

    public void Dispose() => player.Dispose();

    [Fact]
    public void The_story_stands_still_under_its_dialogs_slows_once_and_hands_back_the_camera_time_and_pointer()
    {
        player.EnterLobby();
        player.Await(_ => SceneObject.Find("CameraContainer") is not null, "the town");
        var camera = SceneObject.Find("CameraContainer")!.Transform.Find("Camera")!.GetComponent<Camera>()!;
        var resting = (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

        player.Click("Story");
        var scales = new List<float>();
        player.Await(sight => { scales.Add(Time.Scale); return sight.Reads("Look, over the water!"); }, "the first dialog");
        Assert.Contains(scales, scale => MathF.Abs(scale - 0.3f) < 0.001f);
        Assert.True(GameMgr.Instance!.PlayingMainCityOnAnim);

        // The rig, the flame and the clip that times them wait for the player.
        var flame = SceneObject.Find("Story")!.Transform.Find("Flame")!;
        var held = (camera.Transform.Position, flame.Position);
        Game.StepFor(3);
        Assert.Equal(held, (camera.Transform.Position, flame.Position));
        player.Click("Go on");
        Game.StepFor(0.5f);
        Assert.NotEqual(held, (camera.Transform.Position, flame.Position));

        var comic = SceneObject.Find("Story")!.Transform.Find("Comic")!.SceneObject;
        foreach (var line in new[] { "another one has found its way home", "Where do they all come from?", "the old harbour" })
        {
            player.AwaitText(line);
            Game.StepFor(1);
            Assert.False(comic.ActiveSelf);
            player.Click("Go on");
        }

        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        for (var page = 1; page <= 3; page++)
        {
            player.AwaitText($"{page} / 3");
            Game.Click(middle);
            Game.StepFor(1);
            Assert.True(player.Look().Reads($"{page} / 3"), "A tap turned a page.");
            Game.Drag(middle, middle + new Vector2(200, 0));
        }

        player.Await(sight => sight.Find("Play") is not null, "the lobby again");
        Assert.Equal(0, Vector3.Distance(resting.Position, camera.Transform.Position), 0.001f);
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(resting.Rotation, camera.Transform.Rotation)), 0.0001f);
        Assert.Equal(resting.FieldOfView, camera.FieldOfView);
        Assert.Equal(1, Time.Scale);
        Assert.False(GameMgr.Instance.PlayingMainCityOnAnim);
        Assert.Null(SceneObject.Find("Story"));
        Assert.Null(UIManager.Instance!.UIRoot.Transform.Find("Letterbox_c"));
        Assert.Empty(player.Errors);
    }
}
