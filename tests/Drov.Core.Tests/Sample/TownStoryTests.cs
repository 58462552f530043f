using Drov.Core.App;
using Drov.Core.Gameplay.Pathfinding;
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

        // Wherever the keeper has walked, the story brings them to where it shows them.
        var keeper = SceneObject.FindFirst<AgentComponent>()!.Transform;
        keeper.Parent!.Position = new Vector3(-9, 0, 0);

        player.Click("Story");
        var scales = new List<float>();
        player.Await(sight => { scales.Add(Time.Scale); return sight.Reads("Look, over the water!"); }, "the first dialog");
        Assert.True(GameMgr.Instance!.PlayingMainCityOnAnim);

        // The rig, the flame and the clip that times them wait for the player, with the flame still out over the sea.
        var flame = SceneObject.Find("Story")!.Transform.Find("Flame")!;
        Assert.True(flame.Position.X > 4 || flame.Position.Z > 15, $"The flame is over the town, at {flame.Position}.");
        var seen = camera.WorldToViewportPoint(flame.Position);
        Assert.True(seen.Y > 0.78f && seen.X is > 0.2f and < 0.8f, $"The flame is behind the dialog, or out of sight, at {seen}.");
        var held = (camera.Transform.Position, flame.Position);
        Game.StepFor(3);
        Assert.Equal(held, (camera.Transform.Position, flame.Position));
        player.Click("Go on");
        Game.StepFor(0.5f);
        Assert.NotEqual(held, (camera.Transform.Position, flame.Position));

        var comic = SceneObject.Find("Story")!.Transform.Find("Comic")!.SceneObject;
        foreach (var line in new[] { "another one has found its way home", "Where do they all come from?", "the old harbour" })
        {
            player.Await(sight => { scales.Add(Time.Scale); return sight.Reads(line); }, line);
            Game.StepFor(1);
            Assert.False(comic.ActiveSelf);
            if (line.StartsWith("Where", StringComparison.Ordinal))
                AssertSpeaksInSight(camera, keeper);
            else
                AssertSpeaksClearOfTheLines(camera, SceneObject.Find("Folk")!.Transform.Find("Oda")!);
            player.Click("Go on");
        }
        Assert.Contains(scales, scale => MathF.Abs(scale - 0.3f) < 0.001f);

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

        // The agent's pivot carries the keeper, so a walk after the story starts where the story left them.
        Assert.InRange(Vector3.Distance(keeper.Parent!.Position, keeper.Position), 0, 0.01f);
        Assert.Null(SceneObject.Find("Story"));
        Assert.Null(UIManager.Instance!.UIRoot.Transform.Find("Letterbox_c"));
        Assert.Empty(player.Errors);
    }

    /// <summary>Oda stands in sight, and nothing of her from her feet to her hat lies under the panel of her lines.</summary>
    private static void AssertSpeaksClearOfTheLines(Camera camera, Transform speaker)
    {
        var panel = (RectTransform)UIManager.Instance!.UIRoot.Transform.Find("Letterbox_c/Line")!;
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        var eye = panel.SceneObject.GetComponentInParent<Canvas>()!.EventCamera;
        var lines = Rect.FromCorners(ScreenPoints.FromWorld(corners[0], eye), ScreenPoints.FromWorld(corners[2], eye));
        for (var height = 0f; height <= 2.2f; height += 0.2f)
        {
            var seen = camera.WorldToScreenPoint(speaker.Position + new Vector3(0, height, 0));
            Assert.True(seen.Z > 0 && seen.X > 0 && seen.X < Screen.Width && seen.Y > 0 && seen.Y < Screen.Height,
                $"Oda is out of sight, at {seen} {height} m up.");
            Assert.False(lines.Contains(seen.XY()), $"Oda stands behind her lines, {height} m up at {seen}, under {lines}.");
        }
    }

    /// <summary>
    /// The keeper's head lies left of the dialog, which takes the middle of the screen, and far enough inside the left edge that
    /// the name above it, a quarter of a 4:3 screen wide, is whole there too; at 4:3 the edge comes a quarter nearer the middle.
    /// </summary>
    private static void AssertSpeaksInSight(Camera camera, Transform keeper)
    {
        var head = camera.WorldToViewportPoint(keeper.Position + new Vector3(0, 1.6f, 0));
        var atFourByThree = 0.5f + (head.X - 0.5f) * camera.Aspect / (4f / 3);
        Assert.True(head.X < 0.34f && atFourByThree > 0.16f && head.Y is > 0.2f and < 0.9f, $"The keeper speaks from {head}.");
    }
}
