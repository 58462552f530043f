/*
 * Tests HotAssetsMgr, which fetches the bundles under "extra" while the game is already running.
 * The constructor offers those bundles on the server, and EnterGame runs the start-up update and
 * then loads the manager's configuration, after which downloads begin by themselves if the network
 * allows. Game time moves only in steps while the server answers in real time, so the helpers at
 * the end differ in how they tie the two clocks together. Finished bundles are noted in a record
 * file and in the patch mapping, which later starts read.
 */
using Drov.Core.App;
using Drov.Core.App.Devices;
using Drov.Core.Data.Config;
using Drov.Core.Data.Update;
using Drov.Core.Resources;
using Drov.DevServer;
using Drov.DevServer.Web;
using static Drov.Core.Tests.Data.Update.PatchHost;

namespace Drov.Core.Tests.Data.Update;

public sealed class OptionalBundleTests : UpdateTest
{
    /// <summary>
    /// This is Optional[0]. Downloads start from the end of Optional, six at a time, so this one
    /// has to wait for a free place.
    /// </summary>
    private const string First = "extra/x1";

    /// <summary>
    /// The file name without its extension becomes the bundle's name on the server, so a file x1
    /// under any extension is offered as extra/x1.
    /// </summary>
    public OptionalBundleTests()
    {
        foreach (var file in Directory.GetFiles($"{Package}/served/extra"))
            Server.Offer($"extra/{Path.GetFileNameWithoutExtension(file)}", File.ReadAllBytes(file));
    }

    private static HotAssetsMgr Extras => HotAssetsMgr.Instance;

    /// <summary>
    /// The game logs each start of a download as an error, so here an error line is no sign of
    /// failure.
    /// </summary>
    private int Started => Game.Log.Errors.Count(line => line.Contains("starting download from:"));

    private string[] Record => File.ReadAllLines(Storage["Patch/hotassetsdownloadinfo"]);

    [Fact]
    public void They_arrive_six_at_a_time_can_then_be_loaded_and_stay_for_the_next_start()
    {
        EnterGame();
        // Only the optional bundles are held back until they arrive; "a" can be loaded at once.
        Assert.Equal((false, true), (Extras.CanLoadAsset(First), Extras.CanLoadAsset("a")));

        // The wait ends in the first frame that starts a download, so the count of six shows that
        // they start together and that the rest queue.
        Game.StepUntil(() => Started > 0);
        Assert.Equal(6, Started);
        TickUntil(() => Extras.HotAssetsDownloaded);

        Assert.Equal((100, First), (Extras.DownloadProgress, NoteOf(First)));
        Assert.Equal(Optional, Patched);
        // The bundles are recorded in the order of their arrival, which varies, so all lines but
        // the first are sorted before comparing.
        Assert.Equal(["done_version:1.0.0.5", .. Optional.Select(name => $"{name}:1.0.0.5")], [Record[0], .. Record[1..].Order()]);

        EnterGame();
        // Three seconds in which a needless download would start. The log belongs to the new
        // launch, so the count begins at zero.
        Game.StepFor(3);
        Assert.Equal((0, true, First), (Started, Extras.CanLoadAsset(First), NoteOf(First)));
    }

    [Fact]
    public void On_a_mobile_network_only_those_on_record_are_there_until_the_scripts_allow_more()
    {
        Phone.Network = eNetType.NetType_3G;
        Launch();
        // Files exist for x1, x2 and x3, and the record below names x1 to x4. Only x1 may count:
        // x2 is recorded at 0.9, x4 has no file, and x3 stands after a faulty line.
        foreach (var name in Optional[..3])
            Storage.Write($"Patch/{name}.bin", "here");
        Storage.Write("Patch/hotassetsdownloadinfo",
            "done_version:0.9\nextra/x1:1.0.0.1\nextra/x2:0.9\nextra/x4:1.0\nfaulty\nextra/x3:1.0\n");

        EnterGame();
        Game.StepFor(3);

        Assert.Equal([First], Optional.Where(Extras.CanLoadAsset));
        // One bundle of eight makes 12.5 per cent, and nothing has been started on the mobile
        // network.
        Assert.Equal((0, 12.5f, 1u), (Started, Extras.DownloadProgress, ResMgr.Instance!.GetAssetLocation(First)));
        Run("HotAssetsMgr.Instance.EnableDowloadNotWifi = true");
        TickUntil(() => Extras.HotAssetsDownloaded);
        // x2 and x3 are fetched too, although files of theirs lie in the storage.
        Assert.Equal(Optional[1..], Server.Fetched.Distinct().Order());
    }

    [Theory]
    [InlineData(Fault.Missing, "404 Not Found")]
    [InlineData(Fault.Wrong, "the checksum differs")]
    [InlineData(Fault.Endless, "the answer is longer than the")]
    [InlineData(Fault.None, null)]
    public void One_that_fails_six_times_is_left_for_the_next_start(Fault fault, string? refusal)
    {
        var cannotBeStored = refusal is null;
        Server.Spoil(First, fault, times: 100);
        // A folder that is not empty at the temporary file's path keeps the download from being
        // written, though the server sends good bytes.
        if (cannotBeStored)
            Storage.Write($"Patch/{First}.bin.tmp/in the way", "");
        EnterGame();

        TickUntilAnswered(() => Ended(First) == 6 && Optional[1..].All(Extras.CanLoadAsset));
        // Another 30 seconds would bring a seventh try if there were one; the count of tries below
        // must still be six.
        Game.StepFor(30);

        Assert.Equal((6, false, false), (Tries(), Extras.CanLoadAsset(First), Extras.HotAssetsDownloaded));
        // The done_version line is missing as well, since it is written only when all bundles have
        // arrived.
        Assert.Equal(Optional[1..], Record.Select(line => line.Split(':')[0]).Order());
        Assert.False(File.Exists(Storage[$"Patch/{First}.bin"]));
        // A failure of the storage is logged as a storage error, not as a refused download, so
        // that case leaves no such warning.
        Assert.Equal(cannotBeStored ? 0 : 6, Refusals(First).Count());
        Assert.All(Refusals(First), line => Assert.Contains(refusal ?? "", line, StringComparison.Ordinal));

        int Tries() => Game.Log.Errors.Count(line => line.Contains($"starting download from:{Server.Address}{First}."));
    }

    [Theory]
    [InlineData(Fault.Trickle)]
    [InlineData(Fault.TrickleChunked)]
    public void One_that_arrives_slowly_but_steadily_is_no_stall_whether_or_not_it_says_its_length(Fault fault)
    {
        // The first to start.
        var bundle = Optional[^1];
        var unfinished = Storage[$"Patch/{bundle}.bin.tmp"];
        var size = new FileInfo(Directory.GetFiles($"{Package}/served/extra", "x8.*").Single()).Length;
        Server.Spoil(bundle, fault);
        Server.Release(1);
        EnterGame();
        Game.StepUntil(() => File.Exists(unfinished));

        // A piece every two seconds, each on the disk before the clock goes on.
        for (var piece = 1; piece <= Pieces; piece++)
        {
            // The size of a piece is rounded up, so the last may be shorter: 10 bytes in 4 pieces
            // arrive as 3, 6, 9 and then 10, where Math.Min holds the sum to the size.
            var arrived = Math.Min(size, piece * ((size + Pieces - 1) / Pieces));
            // With a frame time of zero the game's clock stands still while the bytes come in, so
            // a slow machine cannot cause a timeout.
            Game.StepInRealTimeUntil(() => Refusals(bundle).Any() || Arrived() >= arrived, frameTime: 0);
            // 200 frames of 0.01 s make two seconds, which is below the five seconds without
            // progress that end a download.
            Game.Step(200, frameTime: 0.01f);
            Server.Release(1);
        }
        TickUntil(() => Extras.HotAssetsDownloaded);

        Assert.Empty(Refusals(bundle));
        Assert.Equal([bundle], Server.Fetched.Where(name => name == bundle));
        Assert.Equal(bundle, NoteOf(bundle));

        // One look at the file, which is renamed once it is whole.
        long Arrived() => new FileInfo(unfinished) is { Exists: true } file ? file.Length
            : File.Exists(Storage[$"Patch/{bundle}.bin"]) ? size
            : 0;
    }

    [Fact]
    public void One_that_a_site_sends_a_byte_every_four_seconds_is_given_up_and_fetched_again()
    {
        // The first to start.
        var bundle = Optional[^1];
        Server.Spoil(bundle, Fault.Drip);
        EnterGame();

        Drip(bundle, attempt: 1, () => Refusals(bundle).Any());
        TickUntil(() => Extras.HotAssetsDownloaded);

        var refusal = Assert.Single(Refusals(bundle));
        // A byte every four seconds keeps resetting the five-second limit, so a second limit is
        // needed: some seven bytes arrive in 30 s, far fewer than 4096.
        Assert.EndsWith(": Timed out: fewer than 4096 bytes arrived in 30 s", refusal, StringComparison.Ordinal);
        Assert.Equal([bundle, bundle], Server.Fetched.Where(name => name == bundle));
        Assert.Equal(bundle, NoteOf(bundle));
    }

    [Fact]
    public void A_stalled_one_is_fetched_again_and_a_lost_mapping_is_made_anew()
    {
        Server.Spoil(First, Fault.Stalled);
        EnterGame();
        // The mapping goes while the downloads are still under way, so the notes about finished
        // bundles need a new file, which must in the end list them all.
        File.Delete(Storage["Patch/assetsmapping.ab"]);

        TickUntil(() => Extras.HotAssetsDownloaded);

        Assert.True(Game.Log.Has($"removing suspend downloading file {Server.Address}{First}."));
        Assert.EndsWith(": no progress for 5 s", Assert.Single(Refusals(First)), StringComparison.Ordinal);
        Assert.Equal(Optional, Patched);
    }

    [Fact]
    public void One_that_the_start_up_update_has_patched_is_not_overwritten_by_its_older_self()
    {
        Server.Publish("1.0.0.9", First);
        EnterGame();

        TickUntil(() => Extras.HotAssetsDownloaded);

        Assert.Equal(BytesOf(First, "1.0.0.9"), File.ReadAllBytes(Storage[$"Patch/{First}.bin"]));
    }

    [Fact]
    public void One_that_is_damaged_after_all_had_arrived_is_fetched_again()
    {
        EnterGame();
        TickUntil(() => Extras.HotAssetsDownloaded);
        BundleDamage.Apply(Storage[$"Patch/{First}.bin"], BundleDamage.CutShort);
        // A damaged bundle gives no note, which shows that the damage took effect before the next
        // start has to notice it.
        Assert.Null(NoteOf(First));

        EnterGame();
        TickUntil(() => Extras.HotAssetsDownloaded);

        Assert.Equal(First, NoteOf(First));
        Assert.Equal([First], Server.Fetched);
        Assert.Equal(Optional, Patched);
    }

    /// <summary>
    /// Goes through the real dev server and a headless player instead of the patch host, from the
    /// login to an image on the screen.
    /// </summary>
    [Fact]
    public void The_sample_hangs_its_lanterns_in_the_lobby_once_they_have_arrived()
    {
        using var server = new LocalServer(patches: PatchSite.Of(TestPackage.Sample)).Start();
        using var player = new HeadlessPlayer(setup => setup with { Config = setup.Config.WithSetting("gateway", server.Address) });

        player.EnterLobby();

        player.Await(_ => SceneObject.FindAll<Image>().Any(image => image is { IsRunning: true, Sprite.Name: "garland" }), "lanterns");
        Assert.Empty(player.Errors);
    }

    /// <summary>
    /// The order matters: the start-up update has to be over before the optional configuration is
    /// loaded, and CanLoadAsset can be asked only after ConfigLoaded.
    /// </summary>
    private void EnterGame()
    {
        LaunchAndUpdate();
        GameMgr.Instance!.StartRoutine(ConfigData.Instance.LoadLocalHotAssets());
        Game.StepUntil(() => Extras.ConfigLoaded);
    }

    /// <summary>Runs the game at about ten times its speed.</summary>
    private void TickUntil(Func<bool> condition) => Game.StepInRealTimeUntil(() =>
    {
        Game.Step(frameTime: 0.01f);
        return condition();
    });

    /// <summary>
    /// As <see cref="TickUntil"/>, but the clock holds while a download waits for its answer, which comes in real time: however
    /// late it comes, it is no stall.
    /// </summary>
    private void TickUntilAnswered(Func<bool> condition) => Game.StepInRealTimeUntil(
        () =>
        {
            // More starts than ends means that a download is still open, so the frame takes no
            // time. Once all have ended, the clock moves on and the next tries can begin.
            Game.Step(frameTime: Started > Ended() ? 0 : 0.01f);
            return condition();
        },
        frameTime: 0);

    /// <summary>The downloads that have ended: each stores its file, is refused, or finds no room in the storage.</summary>
    private int Ended(string bundle = "extra/") => Game.Log.Lines.Count(line =>
        line.Contains($"/Patch/{bundle}", StringComparison.Ordinal)
            && (line.Contains("downloaded save path:", StringComparison.Ordinal) || line.Contains("update storage error:", StringComparison.Ordinal))
        || line.Contains($"refused download of {bundle}", StringComparison.Ordinal));

    /// <summary>The warnings that refused a bundle, each naming the address that it came from.</summary>
    private IEnumerable<string> Refusals(string bundle) =>
        Game.Log.Warnings.Where(line => line.Contains($"refused download of {bundle} from {Server.Address}{bundle}.", StringComparison.Ordinal));

    /// <summary>
    /// Loads the bundle and returns its text asset "note", which holds the bundle's own name;
    /// equality therefore proves that the right bundle was loaded. A bundle that cannot be loaded
    /// gives null.
    /// </summary>
    private string? NoteOf(string bundle)
    {
        var load = ResMgr.Instance!.StartRoutine(ResMgr.Instance.LoadCommonAsset(bundle));
        Game.StepUntil(() => load.IsDone);
        return ResMgr.Instance.LoadTextAsset(bundle, "note")?.Text;
    }
}
