/*
 * Draws the sample scene and judges its behaviours by the pixels that differ between two pictures.
 * Open loads the scene and, given a path, silences the game's behaviours on all other objects, so
 * that a difference belongs to the object under test. DrawWithOnly uses it to take one picture per
 * run, with the behaviour on or off. Tests that compare pictures within one run stop the clock
 * first, since anything moving would count as a change. The last test draws no comparison but
 * measures the memory that steady frames allocate.
 */
using Drov.Core.Scene.ImageEffects;
using Drov.Core.Scene.Water;

namespace Drov.Core.Tests.Scene;

/// <summary>The sample scene "Cove", drawn with one of its behaviours on and off.</summary>
public sealed class CoveTests
{
    private const int Width = 320;
    private const int Height = 180;

    // The area is in hundredths of the screen, from the bottom left.
    [Theory]
    [InlineData("Sea", "SinWaveWater", 0, 0, 100, 57)]
    [InlineData("Clouds", "uv_l", 0, 65, 100, 100)]
    [InlineData("Rushes", "WindMeshAnim", 0, 8, 100, 52)]
    [InlineData("Mast/Pennant", "VertexAnimation", 23, 55, 35, 68)]
    [InlineData("Beacon/Crystal", "SM_Rotate", 47, 38, 55, 58)]
    [InlineData("Beacon/Label", "LookForCamera", 42, 64, 60, 74)]
    [InlineData("Beacon/Left", "RunningParticleScaler", 35, 40, 67, 65)]
    [InlineData("Wisps", "SM_prefabGeneratorCS", 0, 10, 100, 55)]
    [InlineData("Watcher", "RenderCameraToRawImage", 3, 72, 24, 95)]
    public void A_behaviour_changes_its_own_part_of_the_picture(string path, string type, int left, int bottom, int right, int top)
    {
        // Each picture comes from a run of its own with the same steps, so the comparison relies
        // on the scene playing out alike each time.
        var (off, on) = (DrawWithOnly(path, type, enabled: false), DrawWithOnly(path, type, enabled: true));

        var changed = Places().Where(place => on[place.X, place.Y] != off[place.X, place.Y]).ToArray();

        // The lower limit also guards the lines below, where Min and Max would throw on an empty
        // array.
        Assert.InRange(changed.Length, 5, Width * Height);
        // Whole-number division turns a pixel into hundredths: x 160 of 320 gives 50, and the last
        // column, 319, gives 99.
        Assert.InRange(changed.Min(place => place.X) * 100 / Width, left, right);
        Assert.InRange(changed.Max(place => place.X) * 100 / Width, left, right);
        Assert.InRange(changed.Min(place => place.Y) * 100 / Height, bottom, top);
        Assert.InRange(changed.Max(place => place.Y) * 100 / Height, bottom, top);
    }

    [Theory]
    [InlineData("Beacon/Right")]
    [InlineData("Beacon/Left")]
    public void A_fountain_draws_within_its_bounds_on_the_side_that_it_is_mirrored_to(string path)
    {
        using var cove = Open(alone: path);
        cove.Step(3, frameTime: 0.29f);
        // With time stopped the particles hold still, so the two pictures differ only by what this
        // renderer draws.
        Time.Scale = 0;
        var renderer = Find(path).GetComponent<ParticleRenderer>()!;
        cove.Step();
        // The bounds are read along with the picture they belong to, before the renderer is
        // switched off.
        var (shown, bounds) = (cove.Capture(), renderer.Bounds);
        renderer.Enabled = false;
        cove.Step();
        var hidden = cove.Capture();

        // The three bits of i choose the low or high end of each axis: 5, binary 101, takes the
        // maximum of X and Z and the minimum of Y.
        var corners = Enumerable.Range(0, 8).Select(i => Camera.Main!.WorldToScreenPoint(new Vector3(
            (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
            (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z))).ToArray();
        var changed = Places().Where(place => shown[place.X, place.Y] != hidden[place.X, place.Y]).ToArray();
        Assert.InRange(changed.Length, 5, Width * Height);
        // One pixel of slack on each side allows for a shape's edge that falls inside a pixel.
        var outside = changed.Where(place => place.X < corners.Min(c => c.X) - 1 || place.X > corners.Max(c => c.X) + 1
            || place.Y < corners.Min(c => c.Y) - 1 || place.Y > corners.Max(c => c.Y) + 1).ToArray();
        Assert.True(outside.Length == 0,
            $"{outside.Length} of {changed.Length} pixels drawn outside {corners.Min(c => c.X):0}..{corners.Max(c => c.X):0} across, "
            + $"{corners.Min(c => c.Y):0}..{corners.Max(c => c.Y):0} up, such as {outside.FirstOrDefault()}.");
    }

    [Fact]
    public void The_buttons_grey_the_view_blur_it_shake_it_and_clear_it_again()
    {
        using var cove = Open();
        var camera = Find("CameraContainer/Camera").Transform;
        // One pixel near the top of the picture stands for the sky; it is grey when its three
        // channels are equal.
        bool SkyIsGrey() => cove.Pixel(Width / 2, Height - 5) is var sky && sky.R == sky.G && sky.G == sky.B;
        (bool Grey, bool Blurred, bool Displaced) After(string button)
        {
            cove.Click(Find($"Controls/{button}"));
            cove.Step(2);
            // The camera's local rotation is the identity at rest, so any other value means that
            // it is being shaken.
            return (SkyIsGrey(), RadialBlurEffectMgr.Instance is { Enabled: true }, camera.LocalRotation != Quaternion.Identity);
        }

        // The order matters, as each click starts from what the last one left: Rush has to end the
        // grey, and Clear the blur, before Quake is tried.
        Assert.Equal((true, false, false), After("Grey"));
        Assert.Equal((false, true, false), After("Rush"));
        Assert.Equal((false, false, false), After("Clear"));
        Assert.Equal((false, false, true), After("Quake"));
        Assert.Empty(cove.Log.Errors.Concat(cove.Log.Warnings));
    }

    [Fact]
    public void The_water_does_not_jump_when_its_offsets_wrap()
    {
        using var cove = Open();
        Time.Scale = 0;
        // With the clock stopped and the behaviour off, the offsets set in DrawAt are all that
        // changes between the pictures.
        Find("Sea").GetComponent<SinWaveWater>()!.Enabled = false;
        var water = Find("Sea").GetComponent<Renderer>()!.SharedMaterial!;
        Picture DrawAt(float offset)
        {
            water.SetVector("_WaveOffset", new Vector4(offset, -offset, offset, offset));
            cove.Step();
            return cove.Capture();
        }

        // Offsets 0.5 and -0.5 are one whole apart, the two sides of the wrap, and must look
        // nearly the same. The third, 0.4, is the control: without it, water that ignored its
        // offset would pass.
        var (before, after, elsewhere) = (DrawAt(0.5f), DrawAt(-0.5f), DrawAt(0.4f));

        Assert.InRange(Places().Max(place => Math.Abs(before[place.X, place.Y].R - after[place.X, place.Y].R)), 0, 4);
        Assert.InRange(Places().Max(place => Math.Abs(before[place.X, place.Y].R - elsewhere[place.X, place.Y].R)), 40, 255);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var cove = new TestRuntime(TestPackage.UseSample);
        SceneLoader.Load("Cove");
        // Twenty seconds let one-time costs, such as buffers that grow and code that runs first,
        // fall before the measurement.
        cove.StepFor(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        cove.StepFor(2);

        // Only this thread's allocations are counted, so work done on another thread would not
        // show here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Runs row by row from the first: with a width of 320, i = 321 gives (1, 1).
    /// </summary>
    private static IEnumerable<(int X, int Y)> Places() => Enumerable.Range(0, Width * Height).Select(i => (i % Width, i / Width));

    private static SceneObject Find(string path) => SceneObject.Find(path) ?? throw new InvalidOperationException($"{path} is missing.");

    private static Picture DrawWithOnly(string path, string type, bool enabled)
    {
        using var cove = Open(alone: path);
        // Single fails when the object has no behaviour of that name or has two, so a mistyped row
        // cannot pass as a picture without changes.
        Find(path).GetComponents<Behaviour>().Single(behaviour => behaviour.GetType().Name == type).Enabled = enabled;
        cove.Step(3, frameTime: 0.29f);
        return cove.Capture();
    }

    /// <param name="alone">When given, the game's behaviours, the emitters and the second camera run on this object only.</param>
    private static RenderedRuntime Open(string? alone = null)
    {
        var cove = new RenderedRuntime(Width, Height, TestPackage.UseSample);
        SceneLoader.Load("Cove");
        // The objects may not be there right after Load, so the scene is stepped until one of them
        // can be found.
        cove.StepUntil(() => SceneObject.Find("Sea") is not null);
        if (alone is null)
        {
            cove.Step();
            return cove;
        }

        foreach (var behaviour in SceneObject.FindAll<Behaviour>().Where(behaviour => behaviour.SceneObject.Path != alone))
        {
            // Behaviours from other assemblies are left on, emitters apart, because the picture
            // still needs whatever draws the scene.
            if (behaviour is ParticleEmitter || behaviour.GetType().Assembly == typeof(CameraGrey).Assembly)
                behaviour.Enabled = false;
        }
        return cove;
    }
}
