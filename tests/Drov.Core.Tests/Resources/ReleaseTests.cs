/*
 * Checks when ResMgr lets go of loaded bundles and the objects made from them: by a general
 * clean-up, a plain or forced release, a delayed release after an object is destroyed, and an
 * unload of unused assets. Keep and Load from ResourceTest bring bundles in, and the tests then
 * look at which bundles and sprites survive.
 */
using Drov.Core.Resources;

namespace Drov.Core.Tests.Resources;

public sealed class ReleaseTests : ResourceTest
{
    [Fact]
    public void A_clean_up_spares_the_saved_families_and_what_a_request_names()
    {
        string[] packages = ["res/kit", "res/fight-sound", "ui/comm", "props", "art"];
        foreach (var package in packages)
            Load(package, "Box");
        // This request is still queued when Clean runs, and it is what keeps props; of the others,
        // res/kit alone is spared.
        Manager.LoadObjectAsset("props", "Box", null);

        Manager.Clean();

        Assert.Equal(["res/kit", "props"], packages.Where(package => Manager.GetAssetBundle(package).Exists()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_forced_release_destroys_what_was_loaded(bool forced)
    {
        Keep("res/kit");
        var sprite = Manager.LoadSprite("res/kit", "dot")!;

        Manager.ReleasePackage("res/kit", forced);

        Assert.Equal(!forced, sprite.IsAlive);
        Assert.False(Manager.ExistAssetBuild("dot"));
    }

    [Fact]
    public void A_miss_pools_the_sprites_of_a_bundle_until_the_pool_is_released()
    {
        Keep("res/kit");
        var sprite = Manager.LoadSprite("res/kit", "dot")!;
        sprite.Name = "renamed";
        // No asset is called renamed, so the match must come from the sprite objects already
        // loaded, by their current name.
        Assert.Same(sprite, Manager.LoadSprite("res/kit", "renamed"));

        Manager.ReleasePackage("res/kit");
        Assert.True(sprite.IsAlive);
        Manager.ForceReleasePackage("res/kit");
        Assert.False(sprite.IsAlive);
    }

    [Fact]
    public void A_destroyed_object_releases_its_bundles_a_fifth_of_a_second_of_game_time_later()
    {
        Keep("res/kit");
        for (var twin = 0; twin < 2; twin++)
            Game.Spawn<ReleasePackageOnDestroy>(holder => holder.releasePackages = ["res/kit"]).SceneObject.DestroyNow();
        // Two holders named the same package, yet it is queued once.
        Assert.Single(ReleasePackageOnDestroy.ToReleasePackages);

        // Twenty frames at zero time scale must not use up the delay, since it counts game time;
        // the full eight frames are still needed afterwards.
        Time.Scale = 0;
        Game.Step(20);
        Time.Scale = 1;

        Assert.Equal(8, Game.StepUntil(() => !Manager.HasSpritePackage("res/kit")));
    }

    [Fact]
    public void No_request_is_admitted_while_unused_assets_are_unloaded()
    {
        Keep("props");
        bool? wasUnloading = null;
        // A missing box leaves null, which fails the final check too, so the test cannot pass
        // without the request having been served.
        Manager.LoadObjectAsset("props", "Box", box => wasUnloading = box.Exists() ? Manager.IsUnloadingUnused : null);

        Manager.UnloadUnusedAssets();
        Settle();

        Assert.False(wasUnloading);
    }
}
