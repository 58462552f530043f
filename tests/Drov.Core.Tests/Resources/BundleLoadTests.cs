/*
 * Checks how the resource manager finds, opens and keeps bundles along with their dependencies. A
 * bundle can be reached by a common load (Keep), a queued request (Load) or an immediate open
 * (LoadGoAssetSync), and several tests compare these routes. Tests first move shipped files,
 * rewrite the mapping or put a file under Patch, and then load. The text asset "note" tells where
 * res/kit came from: "kit" is the package, and "comm" is the patch, which is a copy of another
 * bundle.
 */
using Drov.Core.App;
using Drov.Core.App.Events;

namespace Drov.Core.Tests.Resources;

public sealed class BundleLoadTests : ResourceTest
{
    [Fact]
    public void A_bundle_is_loaded_after_its_dependency() =>
        Assert.Equal("dot", Load("props", "Lamp")?.GetComponent<SpriteRenderer>()?.Sprite?.Name);

    [Fact]
    public void A_failed_dependency_fails_the_request_and_the_next_one_tries_again()
    {
        // With the file away the request must end with null and a logged reason. The failure must
        // not be remembered, since the same request has to succeed once the file is back.
        File.Move(Shipped("art.bin"), Shipped("art.away"));
        Assert.Null(Load("props", "Box"));
        Assert.True(Game.Log.Has("props needs art"));

        File.Move(Shipped("art.away"), Shipped("art.bin"));
        Assert.NotNull(Load("props", "Box"));
    }

    /// <summary>
    /// The cycles are props on itself, props and art on each other, and art and town on each other.
    /// The last does not contain the requested bundle, so comparing with that one alone would not
    /// find it.
    /// </summary>
    [Theory]
    [InlineData("props:1\ndependency:\nprops")]
    [InlineData("props:1\ndependency:\nart\nart:1\ndependency:\nprops")]
    [InlineData("props:1\ndependency:\nart\nart:1\ndependency:\ntown\ntown:1\ndependency:\nart")]
    public void A_cycle_of_dependencies_fails_the_request(string mapping)
    {
        Remap(mapping);

        Assert.Null(Load("props", "Box"));
        Assert.True(Game.Log.Has("depends on itself"));
    }

    [Fact]
    public void A_dependency_that_is_cleaned_away_while_another_loads_is_loaded_again()
    {
        // props needs art and town, and town needs config. This leaves a moment when art is loaded
        // and the request is still busy with the rest.
        Remap("props:1\ndependency:\nart\ntown\ntown:1\ndependency:\nconfig");
        SceneObject? lamp = null;
        Manager.LoadObjectAsset("props", "Lamp", loaded => lamp = loaded);
        Game.StepUntil(() => Manager.GetAssetBundle("art") is not null);

        // Removes art while nothing finished uses it yet. Lamp would lose its sprite if the
        // request relied on the earlier load.
        Manager.Clean();
        Settle();

        Assert.NotNull(lamp?.GetComponent<SpriteRenderer>()?.Sprite);
    }

    /// <summary>
    /// Flag 0 takes the package although a patch exists. Flag 1 takes the patch and falls back to
    /// the package when there is none. With flag 2 the common load finds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, "kit")]
    [InlineData(1, true, "comm")]
    [InlineData(1, false, "kit")]
    [InlineData(2, true, null)]
    public void The_location_flag_chooses_between_the_patch_and_the_package(uint flag, bool isPatched, string? note)
    {
        if (isPatched)
            Game.Data.Write("Patch/res/kit.bin", File.ReadAllBytes(Shipped("ui/comm.bin")));
        Manager.ChangeAssetLocation("res/kit", 0, flag);

        Keep("res/kit");
        Assert.Equal(note, Manager.LoadTextAsset("res/kit", "note")?.Text);

        // Outside the common routine, an unknown flag means the package.
        Manager.ReleasePackage("res/kit");
        Load("res/kit", "Box");
        // Where the common load gave null, this route is expected to serve the package's "kit".
        Assert.Equal(note ?? "kit", Manager.LoadTextAsset("res/kit", "note")?.Text);
    }

    /// <summary>
    /// Each route meets a different kind of damage, and all three must end alike: the package's
    /// text, no patch file and a line in the log.
    /// </summary>
    [Theory]
    [InlineData("common", BundleDamage.FlippedByte)]
    [InlineData("queued", BundleDamage.CutShort)]
    [InlineData("immediate", BundleDamage.Emptied)]
    public void A_patch_file_that_does_not_open_is_removed_and_the_package_serves_instead(string load, string damage)
    {
        var patched = Game.Data.Write("Patch/res/kit.bin", File.ReadAllBytes(Shipped("ui/comm.bin")));
        BundleDamage.Apply(patched, damage);
        Manager.ChangeAssetLocation("res/kit", 0, Constants.RES_IN_PERSIST);

        if (load == "common")
            Keep("res/kit");
        else if (load == "queued")
            Load("res/kit", "Box");
        else
            Manager.LoadGoAssetSync("res/kit", "Box");

        Assert.Equal("kit", Manager.LoadTextAsset("res/kit", "note")?.Text);
        Assert.False(File.Exists(patched));
        Assert.True(Game.Log.Has("does not open, and is removed"));
    }

    [Fact]
    public void A_patch_file_that_cannot_be_read_for_the_moment_is_kept_while_the_package_serves_instead()
    {
        var patched = Game.Data.Write("Patch/res/kit.bin", File.ReadAllBytes(Shipped("ui/comm.bin")));
        Manager.ChangeAssetLocation("res/kit", 0, Constants.RES_IN_PERSIST);

        // Another holds it, so that every read of it fails.
        using (new FileStream(patched, FileMode.Open, FileAccess.Read, FileShare.None))
            Load("res/kit", "Box");

        // A failed read says nothing about the file's content, so in contrast to a damaged file
        // this one stays for a later attempt.
        Assert.Equal("kit", Manager.LoadTextAsset("res/kit", "note")?.Text);
        Assert.True(File.Exists(patched));
        Assert.False(Game.Log.Has("does not open, and is removed"));
    }

    /// <summary>
    /// The version is the last number of the first line, here 9. That copy does not list props,
    /// which shows that it replaces the shipped mapping and is not merged with it. An empty copy
    /// leaves the shipped one in force, with version 1.
    /// </summary>
    [Theory]
    [InlineData("assetbundles#1.0.0.9\nonly#1:1:1", 9, false)]
    [InlineData("", 1, true)]
    public void The_patch_copy_of_the_mapping_holds_unless_it_is_empty(string patchCopy, int version, bool listsProps)
    {
        Remap(patchCopy);

        Assert.Equal((version, listsProps), (Constants.GetAssetBundleVersion(), Manager.mAssetBundles.ContainsKey("props")));
    }

    [Fact]
    public void After_a_failed_read_requests_wait_until_a_common_load_has_read_the_mapping()
    {
        File.Move(Shipped("assetsmapping.ab"), Shipped("away"));
        Game.Finish(Manager.LoadResMapping());
        Assert.EndsWith("[ResMgr]: Load AssetsMapping from main assets failed.", Assert.Single(Game.Log.Errors));
        // The request comes while there is no mapping and has to stay pending, neither failing nor
        // finishing, through the ten steps.
        Game.Run("res:LoadResourceObjectAsset('Stone', function(loaded) stone = loaded end)");
        Game.Step(10);
        Assert.True(Manager.IsLoading);

        File.Move(Shipped("away"), Shipped("assetsmapping.ab"));
        // This common load reads the mapping again, which also releases the waiting request.
        Keep("config");

        Game.StepUntil("stone");
    }

    [Fact]
    public void A_request_that_waits_for_a_common_load_is_served_though_its_starter_was_stopped()
    {
        // Stopping the routine that began the load must not strand others that wait for it. The
        // bundle must still end up as a kept one.
        Game.Host.StartRoutine(Manager.LoadCommonAsset("props")).Stop();

        Assert.NotNull(Load("props", "Box"));
        Assert.True(Manager.HasSpritePackage("props"));
    }

    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{ 'art', 'nowhere', 'props' }", 2)]
    public void A_batch_announces_its_end_whatever_failed(string packages, int loaded)
    {
        // The state is recorded inside the handler, so it shows what holds at the moment of the
        // event: the packages are in and loading is over.
        var heard = new List<(object?, int, bool)>();
        EventMgr.Instance.AddEventListener(4, e =>
            heard.Add((e.Data, new[] { "art", "props" }.Count(Manager.HasSpritePackage), Manager.IsLoading)));

        Game.Run($"GameMgr.Instance:StartRoutine(res:LoadAllCommonAsset({packages}))");
        Settle();

        // One event with data 0 is expected, even for an empty batch or one with an unknown name.
        Assert.Equal([(0, loaded, false)], heard);
    }

    [Fact]
    public void An_immediate_open_shares_its_bundle_with_requests_before_and_after()
    {
        SceneObject? requested = null;
        Manager.LoadPriorObjectRefAsset("res/kit", "Box", loaded => requested = loaded);
        // Overtakes the request that was just queued for the same asset. Both must end up with the
        // same object, not with two copies.
        var opened = Manager.LoadGoAssetSync("res/kit", "Box");
        Settle();
        Assert.Same(opened, requested);

        Load("props", "Box");
        var temporary = Manager.GetAssetBundle("props");
        // LoadObject gives null although the bundle is in memory, as a queued request has loaded
        // it only for a time.
        Assert.Null(Manager.LoadObject("props", "Box"));
        Assert.NotNull(Manager.LoadGoAssetSync("props", "Box"));
        // After the immediate open the bundle outlasts a clean, and it is still the one that the
        // request had loaded.
        Manager.Clean();
        Assert.Same(temporary, Manager.GetAssetBundle("props"));

        // A name that climbs out of the folder must give null and not throw.
        Assert.Null(Manager.LoadGoAssetSync("../game!assets/fight-effect", "Spark"));
    }
}
