using Drov.Core.Gameplay.Pathfinding;
using Drov.Core.Scene.Facing;
using Drov.Core.UI.Pages;
using Drov.Desktop.Windowing;

namespace Drov.Core.Tests.Sample;

/// <summary>The town's story as it is drawn: what its lines speak of stays in sight while they show.</summary>
public sealed class StoryPictureTests
{
    // The sparks in the town flicker, and a few of their pixels may look alike in the frames around the one without pages.
    private const int NoisePixels = 24;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_flame_of_the_first_line_and_the_keeper_s_name_are_seen_whole_beside_the_lines(int width, int height)
    {
        using var window = GameWindow.OpenOffscreen(width, height);
        using var player = new HeadlessPlayer(setup => window.Configure(setup));
        player.EnterLobby();
        player.Await(_ => SceneObject.Find("CameraContainer") is not null, "the town");
        player.Click("Story");

        player.AwaitText("Look, over the water!");
        player.Game.StepFor(1);
        var flame = SceneObject.Find("Story")!.Transform.Find("Flame")!.GetComponentsInChildren<SpriteRenderer>()
            .Single(renderer => renderer.SceneObject.Name == "Tongue");
        var seen = AssertSeenWhole(player, flame, "the flame");
        Assert.True(seen.Height >= 36, $"The flame is a speck of {seen.Width} by {seen.Height} pixels.");
        player.Click("Go on");

        var name = SceneObject.FindFirst<AgentComponent>()!.GetComponentInChildren<LookForCamera>()!.Text!;
        foreach (var line in new[] { "another one has found its way home", "Where do they all come from?" })
        {
            player.AwaitText(line);
            player.Game.StepFor(1);
            Assert.False(string.IsNullOrEmpty(name.Content));
            AssertSeenWhole(player, name, $"the keeper's name under \"{line}\"");
            player.Click("Go on");
        }
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// Whether the renderer lies on the screen whole, with nothing of the pages over it: it looks the same with every canvas
    /// of the pages put away.
    /// </summary>
    private static (int Width, int Height) AssertSeenWhole(HeadlessPlayer player, Renderer renderer, string what)
    {
        var (left, bottom, right, top) = OnScreen(renderer);
        Assert.True(left >= 0 && bottom >= 0 && right < Screen.Width && top < Screen.Height,
            $"Of {what}, {left}..{right} across and {bottom}..{top} up, some lies off the screen.");

        // The town goes on moving, so a pixel counts as covered only where the pages look alike in the frames before and after;
        // an overlay that has faded out all but a trace of its colour covers nothing.
        var before = Screen.Capture();
        var canvases = UIManager.Instance!.UIRoot.GetComponentsInChildren<Canvas>().Where(canvas => canvas.Enabled).ToArray();
        Array.ForEach(canvases, canvas => canvas.Enabled = false);
        player.Game.Step();
        var bare = Screen.Capture();
        Array.ForEach(canvases, canvas => canvas.Enabled = true);
        player.Game.Step();
        var after = Screen.Capture();

        var covered = new List<(int X, int Y)>();
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (before[x, y] == after[x, y] && Differs(bare[x, y], before[x, y]))
                    covered.Add((x, y));
            }
        }
        Assert.True(covered.Count <= NoisePixels,
            $"Of {what}, {left}..{right} across and {bottom}..{top} up, the pages cover {covered.Count} pixels, such as {string.Join(" ", covered.Take(6))}.");
        return (right - left + 1, top - bottom + 1);
    }

    private static bool Differs(Color32 one, Color32 other) =>
        Math.Max(Math.Abs(one.R - other.R), Math.Max(Math.Abs(one.G - other.G), Math.Abs(one.B - other.B))) > 6;

    private static (int Left, int Bottom, int Right, int Top) OnScreen(Renderer renderer)
    {
        var (bounds, camera) = (renderer.Bounds, Camera.Main!);
        var corners = Enumerable.Range(0, 8).Select(i => camera.WorldToScreenPoint(new Vector3(
            (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
            (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z))).ToArray();
        return ((int)MathF.Floor(corners.Min(c => c.X)), (int)MathF.Floor(corners.Min(c => c.Y)),
            (int)MathF.Ceiling(corners.Max(c => c.X)), (int)MathF.Ceiling(corners.Max(c => c.Y)));
    }
}
