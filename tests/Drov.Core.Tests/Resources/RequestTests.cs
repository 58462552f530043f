/*
 * Covers the request queue of ResMgr, from queuing a load to the callback that receives its
 * result. Requests are numbered, served a few per frame with prior ones ahead, and normally
 * answered once, with null when nothing can be loaded. The tests queue requests from C# or from
 * scripts through the global res, step the game or call Settle, and compare what arrived and in
 * which order. Later tests add relogins, load tracking, preloading and remapping, which change
 * whether, when or from where a request is served.
 */
using Drov.Core.Resources;

namespace Drov.Core.Tests.Resources;

public sealed class RequestTests : ResourceTest
{
    /// <summary>
    /// The call text is left open so that a callback can be appended: LoadObjectAsset('PROPS',
    /// 'Box' becomes res:LoadObjectAsset('PROPS', 'Box', function(...) ... end). The plain object
    /// operations hand over a copy and the Ref ones the template itself. Multi results are arrays
    /// counted from 0 that keep a gap for a missing name, so Lamp, Gone, Box gives three entries
    /// with a[1] empty.
    /// </summary>
    [Theory]
    [InlineData("LoadObjectAsset('PROPS', 'Box'", "a.Name == 'Box' and a.ActiveInHierarchy")]
    [InlineData("LoadObjectRefAsset('PROPS', 'Box'", "a == 'props' and b == 'Box' and c.IsTemplate")]
    [InlineData("LoadPriorObjectAsset('props', 'Box'", "not a.IsTemplate")]
    [InlineData("LoadPriorObjectRefAsset('props', 'Box'", "a.IsTemplate and not b")]
    [InlineData("LoadMultiObjectAsset('props', { 'Lamp', 'Gone', 'Box' }",
        "#a == 3 and not a[0].IsTemplate and not a[1] and a[2].Name == 'Box'")]
    [InlineData("LoadMultiObjectAssetRef('props', { 'Box' }", "a[0].IsTemplate")]
    [InlineData("LoadMultiObjectAsset('props', {}", "#a == 0")]
    [InlineData("LoadAudioAsset('res/kit', 'beep'", "a == res:GetAssetBundle('res/kit'):Load(Engine.AudioClip, 'beep')")]
    [InlineData("LoadMultiAudioAsset('res/kit', { 'beep', 'dot' }", "a[0].Name == 'beep' and not a[1]")]
    [InlineData("LoadTextureAsset('res/kit', 'dot'", "a.Width == 4")]
    [InlineData("LoadMultiTextureAsset('res/kit', { 'dot' }", "a[0].Width == 4")]
    [InlineData("LoadMultiSpriteAsset('res/kit', { 'dot' }", "a[0] == res:LoadSprite('res/kit', 'dot')")]
    [InlineData("LoadMaterialAsset('res/kit', 'paint'",
        "a.Name == 'paint' and a ~= res:GetAssetBundle('res/kit'):Load(Engine.Material, 'paint')")]
    [InlineData("LoadResourceObjectAsset('Stone'", "a.Name == 'Stone' and not a.IsTemplate")]
    [InlineData("LoadResourceMultiAnimCtrlAsset({ 'Idle', 'Idle' }", "a[0].Name == 'Idle' and a[0] ~= a[1]")]
    [InlineData("LoadMonsterAsset('Wolf'", "a.Name == 'Wolf'")]
    [InlineData("LoadLevelAsync('town', 'Town'", "Engine.SceneObject.Find('Well') and #Engine.SceneLoader.Loaded == 1")]
    [InlineData("LoadLevelAdditiveAsync('', 'Hall'", "#Engine.SceneLoader.Loaded == 2")]
    [InlineData("LoadLevelAsync('nowhere', 'Town'", "Engine.SceneLoader.Active.Name == 'Splash'")]
    public void A_script_gets_what_each_operation_hands_over(string call, string claim)
    {
        Game.Run($"calls = 0 res:{call}, function(...) calls = calls + 1 a, b, c = ... end)");
        // A request must not call back from within the call that makes it, even for a built-in
        // asset.
        Assert.Equal(0, Game.Eval<int>("calls"));

        Settle();

        // The double not turns an object or nil into the boolean that Eval expects.
        Assert.True(Game.Eval<bool>($"calls == 1 and not not ({claim})"));
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void Six_requests_are_served_in_a_frame_and_a_prior_one_goes_first()
    {
        // With the bundle already loaded, the frame in which a request is served depends on the
        // queue alone.
        Keep("props");
        var served = new List<string>();
        for (var number = 1; number <= 7; number++)
            Assert.Equal(number, Manager.LoadObjectAsset("props", "Box", Note($"{number}")));
        Manager.LoadPriorObjectAsset("props", "Box", Note("prior"));

        Game.Step();
        // The prior request was queued last but takes one of the six places in the first frame,
        // which pushes 6 and 7 into the second.
        Assert.Equal(["prior", "1", "2", "3", "4", "5"], served);
        Game.Step();
        Assert.Equal(["6", "7"], served[6..]);

        ResMgr.ObjectLoaderCallback Note(string name) => _ => served.Add(name);
    }

    /// <summary>
    /// The cases are an empty name, a missing asset, an asset of another type, a missing bundle,
    /// and two paths that leave the bundle folder. The callback still comes exactly once, with
    /// null, because Load insists on a single delivery.
    /// </summary>
    [Theory]
    [InlineData("props", "")]
    [InlineData("props", "Gone")]
    [InlineData("res/kit", "note")]
    [InlineData("nowhere", "Box")]
    [InlineData("../game!assets/props", "Box")]
    [InlineData("/props", "Box")]
    public void A_request_that_cannot_be_served_delivers_nothing(string package, string asset) => Assert.Null(Load(package, asset));

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_are_served()
    {
        Game.Run("res:LoadObjectAsset('props', 'Box', function() error('butterfingers') end)");

        Assert.NotNull(Load("props", "Box"));
        Assert.Contains("butterfingers", Assert.Single(Game.Log.Errors));
    }

    /// <summary>
    /// Up to six requests share a frame, so the disposal happens in the middle of a batch: the rest
    /// of that batch must be dropped as well as those queued behind it. Frames are stepped by count
    /// because the manager is gone.
    /// </summary>
    [Fact]
    public void A_callback_may_dispose_the_manager_which_ends_all_other_requests()
    {
        Game.Run("calls = 0 for i = 1, 9 do res:LoadObjectAsset('props', 'Box', function() calls = calls + 1 res:Dispose() end) end");

        Game.Step(20);

        Assert.Equal(1, Game.Eval<int>("calls"));
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// Three kinds of request behave differently during a relogin: normal ones are dropped, prior
    /// ones are served, and those made through AssetLoaderProxy wait until it is over.
    /// </summary>
    [Fact]
    public void A_relogin_drops_normal_requests_whole_and_holds_back_deferred_ones()
    {
        var served = new List<string>();
        Game.Host.ReLogin();

        var dropped = Manager.LoadObjectAsset("res/kit", "Box", _ => served.Add("normal"));
        Manager.LoadLevelAsync("", "Hall", () => served.Add("scene"));
        AssetLoaderProxy.LoadObject("props", "Box", loaded => served.Add($"deferred {loaded?.Name}"));
        Assert.False(Manager.HasLoaderTask(dropped));
        // Dropped requests still use up numbers: the object took 1 and the scene 2. The deferred
        // one has taken none yet, so the prior request gets 3.
        Assert.Equal((1, 3), (dropped, Manager.LoadPriorObjectAsset("props", "Box", _ => served.Add("prior"))));
        Settle();
        Assert.Equal(["prior"], served);

        Game.Host.OnReloginOk();
        Game.Step();
        Settle();

        Assert.Equal(["prior", "deferred Box"], served);
        // Dropped whole means that neither the scene nor the bundle was loaded, beyond the
        // callbacks being skipped.
        Assert.Equal(("Splash", false), (SceneLoader.Active.Name, Manager.HasSpritePackage("res/kit")));
    }

    [Fact]
    public void A_tag_is_loading_until_the_last_request_made_under_it_has_been_served()
    {
        var (tracks, served) = (LoadTrackMgr.Instance, 0);
        // Having res/kit loaded and props not lets the second request finish ahead of the first,
        // so the tag must count both instead of following the latest.
        Keep("res/kit");
        tracks.EnableAutoTrack("page");
        Manager.LoadObjectAsset("props", "Lamp", _ => served++);
        // Enabling the same tag again, or disabling a different one, must not end the tracking in
        // progress.
        tracks.EnableAutoTrack("page");
        tracks.DisableAutoTrack("another");
        Manager.LoadObjectAsset("res/kit", "Box", _ => served++);
        tracks.DisableAutoTrack("page");

        Game.StepUntil(() => !tracks.IsLoading("page"));
        Assert.Equal(2, served);

        Manager.LoadObjectAsset("props", "Box", null);
        Assert.False(tracks.IsLoading("page"));

        tracks.EnableAutoTrack("page");
        // Clearing a tag also ends its automatic tracking, so the request that follows is not
        // counted.
        tracks.ClearTrack("page");
        Manager.LoadObjectAsset("props", "Box", null);
        Assert.False(tracks.IsLoading("page"));
    }

    [Fact]
    public void A_preload_parks_hidden_copies_of_what_its_holder_lists_until_it_retires()
    {
        SceneObject[] parked = [];
        // The copies have to be inspected from the callback, since the PreLoad root is gone once
        // the request has ended. Filtering by layer and inactivity leaves out the holder's own
        // parts.
        ResMgr.LevelCallback inspect = () =>
            parked = [.. SceneObject.Find("/PreLoad")!.GetComponentsInChildren<Transform>(true)
                .Select(part => part.SceneObject).Where(part => part.Layer == Layers.Find("3D") && !part.ActiveInHierarchy)];

        Manager.Enqueue(new(Manager, "holders", "Battle", inspect) { bIsPreLoad = true });
        Settle();

        // Tail is a child of Wolf, which shows that the layer reaches the whole copy. Nobody has
        // no template and is passed over.
        Assert.Equal(["Wolf", "Tail", "Spark"], parked.Select(part => part.Name));
        Assert.Null(SceneObject.Find("/PreLoad"));
    }

    [Fact]
    public void Remapping_sends_a_single_asset_to_the_package_of_its_first_matching_key()
    {
        Keep("config");
        Assert.Null(Load("old", "Box"));

        Manager.InitAssetRemapping();

        // Box matches both B*o* and Box, and the earlier key wins: the Box of res/kit has a Kit
        // child, the one in props has none.
        Assert.NotNull(Load("OLD", "Box")?.Transform.Find("Kit"));
        Assert.NotNull(Manager.LoadSprite("old", "dot"));
        // The lookup itself is case-sensitive, so OLD comes back unchanged, while a load
        // lower-cases the package first. The name dots matches no key and stays in old.
        Assert.Equal(["old", "OLD"],
            [Manager.GetAssetRemappingPackage("old", "dots"), Manager.GetAssetRemappingPackage("OLD", "Box")]);
    }
}
