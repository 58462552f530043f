/*
 * Exercises the pool of loaded templates behind CacheResPoolMgr: monster models, UI effects and
 * top menus. A launched game holds one wolf, one top menu and seventeen effects. Tests queue loads
 * on the shared Cache instance, let Settle step the game until the resource manager is idle, then
 * look at the callbacks gathered in delivered and at what the pool still holds. Timed tests step
 * further, because bundle release and eviction run on elapsed game time.
 */
using Drov.Core.App.Devices;
using Drov.Core.Resources.Caches;
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.Resources.Caches;

public sealed class TemplateCacheTests : IDisposable
{
    private const string Wolves = "monster/wolf";

    /// <summary>
    /// Seventeen is two more than the larger cap tested below (15), so both device grades have
    /// something to evict.
    /// </summary>
    private static readonly string[] Effects = [.. Enumerable.Range(0, 17).Select(number => $"Glow{number}")];

    private readonly List<SceneObject?> delivered = [];

    private readonly TestGame game = TestGame.Launch(Effects.Aggregate(
        new TestContent().With($"bundles/{Wolves}/Wolf.template", "{}").With("bundles/ui/commprefab/TopMenu.template", "{}"),
        (content, effect) => content.With($"bundles/effect-ui/{effect}.template", "{}")));

    private static CacheResPoolMgr Cache => CacheResPoolMgr.Instance;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first two requests differ just in letter case and must share one pool entry, and Clean
    /// must not drop them while they wait. The template outlives its bundle, which is gone after
    /// 1.1 seconds. The last two calls are answered without a step in between: 2 waiters +
    /// LoadModel + LoadMonsterAsset = 4 distinct clones.
    /// </summary>
    [Fact]
    public void Each_waiter_gets_a_clone_and_later_callers_are_served_at_once_without_the_bundle()
    {
        Cache.LoadModel("Monster/Wolf", "Wolf", delivered.Add);
        Cache.LoadModel(Wolves, "Wolf", delivered.Add);
        Cache.Clean();
        Settle();
        Assert.NotNull(game.Resources.GetAssetBundle(Wolves));

        game.StepFor(1.1f);
        Assert.Null(game.Resources.GetAssetBundle(Wolves));
        Cache.LoadModel(Wolves, "Wolf", delivered.Add);
        // The result 0 marks a call answered from the pool, with no request queued.
        Assert.Equal(0, game.Resources.LoadMonsterAsset("Wolf", delivered.Add));

        Assert.Equal(4, delivered.Distinct().Count(clone => clone is { Name: "Wolf", IsTemplate: false }));
        Assert.True(Cache.GetCachePrefab(Wolves, "Wolf")!.IsTemplate);
    }

    /// <summary>
    /// Callbacks stay silent here, not even receiving null, whether the asset is missing or the
    /// load is unloaded before it completes.
    /// </summary>
    [Fact]
    public void A_failed_or_abandoned_load_answers_nobody()
    {
        Cache.LoadModel(Wolves, "Nobody", delivered.Add);
        Cache.LoadUIEffectAsync("Nothing", delivered.Add);
        Cache.LoadModel(Wolves, "Wolf", delivered.Add);
        Cache.UnloadModel(Wolves, "Wolf");
        Cache.LoadUIEffectAsync("Glow0", delivered.Add);
        Cache.UnloadUIEffect("Glow0");
        Settle();

        Assert.Empty(delivered);
        Assert.Null(Cache.GetCachePrefab(Wolves, "Wolf"));
    }

    /// <summary>
    /// The first request falls inside the relogin. Had its callback stayed registered, the second
    /// load would answer both and delivered would hold two clones.
    /// </summary>
    [Fact]
    public void A_caller_dropped_by_a_relogin_is_not_served_by_a_later_load()
    {
        game.Run("function LuaOnReLogin() end GameMgr.Instance:ReLogin()");
        Cache.LoadUIEffectAsync("Glow0", delivered.Add);
        game.Host.OnReloginOk();

        Cache.LoadUIEffectAsync("Glow0", delivered.Add);
        Settle();

        Assert.Single(delivered);
    }

    [Fact]
    public void Scripts_preload_effects_by_name_and_a_resident_one_is_not_unloaded()
    {
        Assert.Null(Cache.LoadUIEffect("Glow0"));
        // The list holds a duplicate and an unknown name on purpose; neither may stop the others
        // from loading.
        game.Run("cache = CacheResPoolMgr.Instance cache:PreloadUIEffect({ 'Glow0', 'Glow1', 'Glow0', 'Nothing' })");
        Cache.LoadUIEffectAsync("Glow1", delivered.Add);
        Settle();
        Assert.Equal("Glow1", Assert.Single(delivered)!.Name);

        // Glow0 is in the set to be kept, so unloading both names removes Glow1 alone.
        game.Run("cache.mNeedCacheUIEffectSet = { 'Glow0' } cache:UnloadUIEffect({ 'Glow0', 'Glow1' })");

        Assert.Equal(["Glow0"], Effects.Where(Cache.HasUIEffect));
    }

    [Theory]
    [InlineData(DeviceInfo.eDeviceState.BAD_DEVICE, 10)]
    [InlineData(DeviceInfo.eDeviceState.GOOD_DEVICE, 15)]
    public void The_longest_idle_go_above_the_cap_and_all_go_after_two_idle_minutes(DeviceInfo.eDeviceState grade, int cap)
    {
        Cache.Dispose();
        DeviceInfo.m_DeviceState = grade;
        Cache.PreloadUIEffect(Effects);
        Settle();
        game.Step();
        // Asking for Glow0 one step after the preload makes it the most recently used. With a cap
        // of 10 the survivors are therefore Glow0 and the last nine, Glow8 to Glow16.
        Cache.LoadUIEffect("Glow0");

        game.StepFor(4.1f);
        Assert.Equal(["Glow0", .. Effects[^(cap - 1)..]], Effects.Where(Cache.HasUIEffect));

        // 460 steps of 0.25 s are 115 s, about 119 s with the 4.1 s before: just short of two
        // minutes, so nothing more has gone. Touching Glow16 then restarts its idle time, and 5.1
        // s later the rest have passed the limit.
        game.Step(460, frameTime: 0.25f);
        Assert.Equal(cap, Effects.Count(Cache.HasUIEffect));
        Cache.LoadUIEffect("Glow16");
        game.StepFor(5.1f);
        Assert.Equal(["Glow16"], Effects.Where(Cache.HasUIEffect));
    }

    [Fact]
    public void Top_menus_are_pooled_out_of_sight_once_their_template_is_preloaded()
    {
        game.Build("""{ "name": "GameUIRoot", "children": [ { "name": "TopMenuRoot" } ] }""");
        game.Spawn<UIManager>();
        Assert.Null(Cache.CreateTopMenu());
        game.Run("CacheResPoolMgr.Instance.mPreloadResList = { 'TopMenu' } GameMgr.Instance:InitCacheResPoolMgr()");
        Settle();

        var menu = Cache.CreateTopMenu()!;
        Cache.GarbageTopMenu(menu);

        // A returned menu is hidden and handed out again first; a second request finds the pool
        // empty and gets a new object.
        Assert.False(menu.ActiveInHierarchy);
        Assert.Same(menu, Cache.CreateTopMenu());
        Assert.NotSame(menu, Cache.CreateTopMenu());
    }

    private void Settle() => game.StepUntil(() => !game.Resources.IsLoading);
}
