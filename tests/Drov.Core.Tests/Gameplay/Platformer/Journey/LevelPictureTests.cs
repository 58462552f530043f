using Drov.Core.Gameplay.Platformer.Cameras;
using Drov.Core.Gameplay.Platformer.Hazards;

namespace Drov.Core.Tests.Gameplay.Platformer.Journey;

/// <summary>
/// The sample's levels, drawn with each of their renderers hidden in turn: whatever is meant to be seen must change the
/// picture where it stands, so that a sprite, a glow or an effect that draws nothing, or only a speck of itself, is caught.
/// What a sprite is meant to cover comes from its picture and the size that its template gives it, not from where it
/// draws, which shrinks with it.
/// </summary>
public sealed class LevelPictureTests
{
    private const int Width = 480;
    private const int Height = 270;

    // Of the pixels that a renderer is meant to cover on the screen, the share that hiding it must change at least. Much of
    // a background may lie behind the ground, and particles are soft at their edges.
    private const float LeastShare = 0.02f;

    /// <summary>What is on the screen and rightly draws nothing there, by the end of its path, with the reason.</summary>
    private static readonly Dictionary<string, string> MeantToBeUnseen = new()
    {
        ["Shattered/Halo"] = "the flare of a saw that broke on the ground is over, and the pool's effect puts itself away later",
        ["Shattered/Burst"] = "the same effect's sparks have burnt out",
    };

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void Every_renderer_in_view_changes_the_picture_where_it_stands(string level)
    {
        using var game = new RenderedRuntime(Width, Height, TestPackage.UseSample);
        SceneLoader.Load(level);
        game.StepUntil(() => Camera.Main is not null);

        // Long enough for the fade from the dark, and for an effect that should last to show whether it does.
        game.StepFor(7.5f);
        Time.Scale = 0;
        var camera = HoldStill(Camera.Main!);

        var unseen = new List<string>();
        foreach (var (view, renderers) in ByNearestView(camera))
        {
            camera.Transform.Position = view;
            game.Step();
            var shown = game.Capture();
            foreach (var renderer in renderers)
            {
                var meant = MeantToCover(renderer);
                if (OnScreen(camera, renderer.Bounds.Union(meant)) is not { } area || IsMeantToBeUnseen(renderer))
                    continue;

                renderer.Enabled = false;
                game.Step();
                var changed = Changed(shown, game.Capture(), area);
                renderer.Enabled = true;
                var covered = Covered(camera, renderer, meant, area);
                if (changed < MathF.Max(1, LeastShare * covered))
                    unseen.Add($"{renderer.SceneObject.Path} ({renderer.GetType().Name}: {changed} of {covered:0} pixels changed)");
            }
        }

        Assert.True(unseen.Count == 0, $"Drawn to no visible effect in {level}:\n{string.Join('\n', unseen)}");
    }

    /// <summary>A beam that is off shows where it will burn by its two brass caps, over the stone above and the ground below.</summary>
    [Fact]
    public void A_beam_s_ends_are_seen_over_the_stone_that_it_hangs_from_and_the_ground_that_it_points_at()
    {
        using var game = new RenderedRuntime(Width, Height, TestPackage.UseSample);
        SceneLoader.Load("Level2");
        game.StepUntil(() => Camera.Main is not null);
        game.StepFor(2);
        Time.Scale = 0;
        var camera = HoldStill(Camera.Main!);

        var hidden = new List<string>();
        foreach (var ends in SceneObject.FindAll<LaserControl>().Select(laser => laser.Transform.Find("Ends")!.GetComponent<SpriteRenderer>()!))
        {
            camera.Transform.Position = ends.Bounds.Center with { Z = camera.Transform.Position.Z };
            game.Step();
            var shown = game.Capture();
            ends.Enabled = false;
            game.Step();
            var without = game.Capture();
            ends.Enabled = true;

            // The cap of each end is the outer third of a unit of its height, and fills most of its width.
            var (min, max) = (camera.WorldToScreenPoint(ends.Bounds.Min), camera.WorldToScreenPoint(ends.Bounds.Max));
            var cap = camera.WorldToScreenPoint(ends.Bounds.Max).Y - camera.WorldToScreenPoint(ends.Bounds.Max - new Vector3(0, 0.3f, 0)).Y;
            foreach (var (name, bottom) in new[] { ("upper", max.Y - cap), ("lower", min.Y) })
            {
                var band = ((int)min.X, (int)bottom, (int)(max.X - min.X), (int)cap);
                var share = Changed(shown, without, band) / (float)(band.Item3 * band.Item4);
                if (share < 0.65f)
                    hidden.Add($"the {name} end of the beam at {ends.Transform.Position.X:0.#} ({share:P0} of it seen)");
            }
        }

        Assert.True(hidden.Count == 0, $"Hidden behind what lies around it:\n{string.Join('\n', hidden)}");
    }

    private static bool IsMeantToBeUnseen(Renderer renderer) =>
        MeantToBeUnseen.Keys.Any(path => renderer.SceneObject.Path.EndsWith(path, StringComparison.Ordinal));

    /// <summary>Stops the camera following the keeper and zooming, so that the test alone moves it.</summary>
    private static Camera HoldStill(Camera camera)
    {
        camera.GetComponent<CameraController>()!.Enabled = false;
        camera.GetComponent<DollyZoom>()!.Enabled = false;
        return camera;
    }

    /// <summary>
    /// Views that overlap by half across the level, each with the renderers whose middle is nearest to it, so that each is
    /// looked at where it is well in sight.
    /// </summary>
    private static IEnumerable<(Vector3 View, Renderer[] Renderers)> ByNearestView(Camera camera)
    {
        var controller = camera.GetComponent<CameraController>()!;
        var half = camera.HalfViewAt(0);
        var (low, high) = (controller.minCamPos, controller.maxCamPos);
        var views = new List<Vector3>();
        for (var y = low.Y; y <= high.Y + half.Y; y += half.Y)
        {
            for (var x = low.X; x <= high.X + half.X; x += half.X)
                views.Add(new Vector3(x, y, camera.Transform.Position.Z));
        }

        return SceneObject.FindAll<Renderer>()
            .Where(renderer => renderer.IsRunning && camera.Shows(renderer.SceneObject))
            .GroupBy(renderer => views.MinBy(view => Vector2.DistanceSquared(view.XY(), renderer.Bounds.Center.XY())))
            .Select(group => (group.Key, group.ToArray()));
    }

    /// <summary>
    /// Where a sprite is meant to be drawn: its picture at its own size, or at the size that its template gives a sliced or
    /// tiled one, on its object's place and turn. The scale of its object is left out, so that a sprite shrunk to a speck by
    /// its object is caught, and a glow that is scaled up only covers more than is asked of it.
    /// </summary>
    private static Bounds MeantToCover(Renderer renderer)
    {
        if (renderer is not SpriteRenderer { Sprite: { } sprite } drawn)
            return renderer.Bounds;

        var size = drawn.DrawMode == SpriteDrawMode.Simple ? sprite.Size : Vector2.Abs(drawn.Size);
        var mirror = new Vector2(drawn.FlipX ? -1 : 1, drawn.FlipY ? -1 : 1);
        var centre = ((new Vector2(0.5f) - sprite.Pivot) * size * mirror).WithZ(0);
        var placing = Matrix4x4.CreateFromQuaternion(drawn.Transform.Rotation) * Matrix4x4.CreateTranslation(drawn.Transform.Position);
        return new Bounds(centre, size.WithZ(0)).Transformed(placing);
    }

    /// <summary>The pixels of the bounds that lie on the screen, or nothing when none do.</summary>
    private static (int X, int Y, int Width, int Height)? OnScreen(Camera camera, Bounds bounds)
    {
        var (min, max) = (camera.WorldToScreenPoint(bounds.Min), camera.WorldToScreenPoint(bounds.Max));
        var (left, bottom) = ((int)MathF.Floor(MathF.Max(0, min.X)), (int)MathF.Floor(MathF.Max(0, min.Y)));
        var (right, top) = ((int)MathF.Ceiling(MathF.Min(Width, max.X)), (int)MathF.Ceiling(MathF.Min(Height, max.Y)));

        // An effect with nothing left to draw has bounds of no size; it still stands where it should be seen.
        if (right == left && right < Width)
            right++;
        if (top == bottom && top < Height)
            top++;
        return right > left && top > bottom ? (left, bottom, right - left, top - bottom) : null;
    }

    /// <summary>
    /// The pixels that it is meant to cover at most: what it is meant to cover on the screen, or for particles, which are
    /// scattered over their bounds, the squares of their sizes.
    /// </summary>
    private static float Covered(Camera camera, Renderer renderer, Bounds meant, (int X, int Y, int Width, int Height) area)
    {
        if (renderer.GetComponent<ParticleEmitter>() is not { } emitter)
            return OnScreen(camera, meant) is { } place ? place.Width * place.Height : 0;

        float onScreen = area.Width * area.Height;

        var pixelsPerUnit = Height / (2 * camera.OrthographicSize);
        var scale = MathF.Max(MathF.Abs(emitter.Transform.LossyScale.X), MathF.Abs(emitter.Transform.LossyScale.Y));
        var particles = 0f;
        foreach (ref readonly var particle in emitter.Particles)
            particles += MathF.Pow(emitter.SizeOf(particle) * scale * pixelsPerUnit, 2);
        return MathF.Max(1, MathF.Min(onScreen, particles));
    }

    private static int Changed(Picture before, Picture after, (int X, int Y, int Width, int Height) area)
    {
        var changed = 0;
        for (var y = area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = area.X; x < area.X + area.Width; x++)
            {
                if (before[x, y] != after[x, y])
                    changed++;
            }
        }
        return changed;
    }
}
