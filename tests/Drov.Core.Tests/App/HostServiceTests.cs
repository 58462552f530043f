/*
 * Checks services that the host offers to scripts: the user agreement, marks kept in the
 * preferences, delayed destruction and the work around a scene change. Each test launches a game
 * with a small config bundle, calls the host from C# or through the Lua global `host`, and reads
 * the result from the host, the preferences or the scene.
 */
namespace Drov.Core.Tests.App;

public sealed class HostServiceTests : IDisposable
{
    /// <summary>
    /// The items are uneven on purpose: the empty list and the bare number hold no first text and
    /// are passed over, which leaves two texts.
    /// </summary>
    private readonly TestGame game = TestGame.Launch(new TestContent()
        .Main("host = GameMgr.Instance")
        .With("bundles/config/user_agreement.bytes", """[["Be kind.", 1], [], 7, ["Have fun."]]"""));

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_agreement_is_the_first_text_of_each_item()
    {
        game.Finish(game.Resources.LoadCommonAsset("config"));

        Assert.Equal(["Be kind.", "Have fun."], game.Eval<List<string>>("host:GetUserProtocal()"));
    }

    [Fact]
    public void An_agreement_asked_for_before_its_bundle_stays_empty()
    {
        // This early call finds no bundle, and its empty result is kept even after the bundle has
        // been loaded.
        game.Host.GetUserProtocal();
        game.Finish(game.Resources.LoadCommonAsset("config"));

        Assert.Empty(game.Host.GetUserProtocal());
    }

    [Fact]
    public void Acceptance_and_read_marks_go_to_the_preferences()
    {
        Assert.Equal((false, ""), (game.Host.AgreeProtocal, game.Host.GetGameNoticeReadState("news")));

        game.Run("host.AgreeProtocal = true host:SetGameNoticeReadState('news', 'seen')");

        // Acceptance is stored as the integer 1, and a read mark under the bare name of its
        // notice.
        Assert.Equal((1, "seen"), (Preferences.GetInt("AgreeProtocal"), Preferences.GetString("news")));
        Assert.True(game.Eval<bool>("host.AgreeProtocal and host:CheckGameNoticeReadState('news')"));
    }

    /// <summary>
    /// A delay of zero or less still takes one frame, and 0.5 s takes 20 frames of 0.025 s. The
    /// object destroyed in the meantime must not cause an error when its delay ends.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(0.5f, 20)]
    public void An_object_is_destroyed_after_its_delay_unless_it_is_gone(float delay, int frames)
    {
        var (doomed, gone) = (new SceneObject(), new SceneObject());
        game.Host.DelayDestroyGO(doomed, delay);
        game.Host.DelayDestroyGO(gone, delay);
        gone.DestroyNow();

        Assert.Equal(frames, game.StepUntil(() => !doomed.IsAlive));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_scene_change_leaves_the_dungeon_unloads_assets_and_empties_the_3D_root()
    {
        game.Run("for i = 1, 3 do Engine.SceneObject().Transform:SetParent(host.Root3D) end host.InStartDungeon = true");

        game.Run("host:DoSomethingBeforeChangeScene()");
        // The step before the change clears the dungeon flag and starts the unloading; emptying
        // the 3D root is left to the step after it.
        Assert.Equal((false, true), (game.Host.InStartDungeon, game.Resources.IsUnloadingUnused));

        game.Run("host:DoSomethingAfterChangeScene()");
        game.Step();
        Assert.Equal(0, game.Eval<int>("host.Root3D.ChildCount"));
    }
}
