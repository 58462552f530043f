/*
 * Checks loading scenes by index and by name, replacing or adding to the open ones, along with the
 * events, the memory clean-up and the handling of failures. The constructor sets up a game with
 * two bundles of small scenes and a renderer that counts replacements. Load only asks for a scene,
 * and the change comes with a later step, so tests step before they look at the result. LoadAsync
 * hands back an object whose IsDone tells when to stop stepping.
 */
namespace Drov.Engine.Tests.Scenes;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly Device device = new();
    private readonly TestRuntime game;

    public SceneLoaderTests()
    {
        // The order of the names gives the build index, so Town is 1.
        game = new(setup => setup with { Config = new() { Scenes = ["Splash", "Town"] }, Renderer = device });
        // Broken holds an object with a key that the loader refuses.
        game.AddBundle(
            "builtin", ("Town.scene", """[{ "name": "Well" }, { "name": "Inn" }]"""), ("Broken.scene", """[{ "nmae": 1 }]"""));
        game.AddBundle("levels", ("Cave.scene", """[{ "name": "Bat" }]"""));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_scene_replaces_the_open_ones_at_the_end_of_the_frame_but_not_what_is_kept()
    {
        var (old, kept) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossLoads();
        var heard = new List<(string, int, int)>();
        SceneLoader.SceneLoaded += (scene, _) => heard.Add((scene.Name, scene.BuildIndex, scene.Roots.Length));
        // Moves the clock off 0, so that the load time compared below has a value of its own.
        game.StepFor(1);

        SceneLoader.Load(1);
        // The request alone destroys nothing; the old scene lives until the frame ends.
        Assert.True(old.IsAlive);
        game.Step();

        Assert.Equal((false, true), (old.IsAlive, kept.IsAlive));
        Assert.Equal([("Town", 1, 2)], heard);
        Assert.Equal(game.Runtime.Clock.Now, game.Runtime.Clock.SceneLoadedAt);
    }

    [Theory]
    [InlineData(96)]
    [InlineData(24)]
    public void A_scene_that_replaces_the_open_ones_gives_back_the_memory_that_the_loads_before_it_left(int megabytes)
    {
        Leave(megabytes);
        // Taken after the garbage was made, so the heap figure includes it.
        var (collections, heap) = (GC.CollectionCount(GC.MaxGeneration), GC.GetTotalMemory(forceFullCollection: false));

        SceneLoader.Load("Town");
        game.Step();

        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections, "The load ended without a full collection.");
        // Shifting by 19 gives half of the megabytes in bytes: at least 48 of 96 must be gone. The
        // other half leaves room for what the load itself allocates.
        Assert.True(GC.GetTotalMemory(forceFullCollection: false) < heap - (megabytes << 19), "What the loads left is on the heap.");
    }

    [Fact]
    public void A_load_while_the_start_hurries_leaves_its_memory_until_the_hold_ends()
    {
        // A static switch that outlasts this game, so it has to be off again for other tests.
        LeftoverMemory.IsHeld = true;
        Leave(24);
        var heap = GC.GetTotalMemory(forceFullCollection: false);

        SceneLoader.Load("Town");
        game.Step();
        // A drop of up to 4 MB is tolerated; collecting the 24 MB would go well past that.
        Assert.True(GC.GetTotalMemory(forceFullCollection: false) > heap - (4 << 20), "The load collected while held.");

        LeftoverMemory.IsHeld = false;
        LeftoverMemory.GiveBack();
        Assert.True(GC.GetTotalMemory(forceFullCollection: false) < heap - (12 << 20), "What the loads left is on the heap.");
    }

    [Fact]
    public void The_renderer_hears_when_the_open_scenes_are_replaced_but_not_when_one_is_added()
    {
        var additive = SceneLoader.LoadAsync("cave", additive: true);
        game.StepUntil(() => additive.IsDone);
        // One more frame, in which a late notice would still show up.
        game.Step();
        Assert.Equal(0, device.Replacements);

        SceneLoader.Load("Town");
        game.Step();
        Assert.Equal(1, device.Replacements);
    }

    [Fact]
    public void A_listener_whose_owner_is_disposed_is_dropped_and_the_others_still_hear()
    {
        var (heard, gone) = (0, 0);
        // Counts its calls and then throws. It is registered first, so the second listener is
        // heard only if the loader carries on after the exception.
        SceneLoader.SceneLoaded += (_, _) => throw new ObjectDisposedException("script", ++gone + "");
        SceneLoader.SceneLoaded += (_, _) => heard++;

        SceneLoader.Load("Town");
        game.Step();
        SceneLoader.Load("Town");
        game.Step();

        // Two loads reach the healthy listener twice, and the other just once, since it is dropped
        // after its first exception.
        Assert.Equal((2, 1), (heard, gone));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void An_additive_scene_from_a_bundle_is_open_when_its_load_is_done()
    {
        var old = new SceneObject();

        // The lower-case name finds Cave.scene, so case does not matter.
        var load = SceneLoader.LoadAsync("cave", additive: true);
        game.StepUntil(() => load.IsDone);

        // Adding a scene leaves the earlier one active.
        Assert.Same(old.Scene, SceneLoader.Active);
        Assert.Equal("Cave", SceneObject.Find("Bat")!.Scene!.Name);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Broken")]
    public void A_scene_that_cannot_be_loaded_is_logged_and_changes_nothing(string name)
    {
        var old = new SceneObject();

        var load = SceneLoader.LoadAsync(name);
        // A failed load also becomes done; otherwise a waiting caller would never go on.
        game.StepUntil(() => load.IsDone);

        Assert.True(old.IsAlive);
        Assert.Contains(name, Assert.Single(game.Log.Errors));
    }

    /// <summary>Garbage of a load: megabytes that nothing holds any longer.</summary>
    private static void Leave(int megabytes)
    {
        // Arrays of 1 MB go to the large object heap, which only a full collection clears.
        var leftover = Enumerable.Range(0, megabytes).Select(_ => new byte[1 << 20]).ToArray();
        // Keeps the arrays reachable up to here, so the whole amount is on the heap at once before
        // it turns to garbage.
        GC.KeepAlive(leftover);
    }

    private sealed class Device : NullRenderer
    {
        public int Replacements { get; private set; }

        public override void ScenesReplaced() => Replacements++;
    }
}
