/*
 * Runs the start-up update against the patch server and checks what it fetches, refuses, stores
 * and records. A test publishes bundles at some version and may spoil answers. It then calls
 * LaunchAndUpdate for a whole run, or Launch, NameTheServer and Settle where it has to look in
 * between. An attempt asks for a bad file twice, so the times given to Spoil decide which run gets
 * the first good answer. Success moves the mapping version on and removes the download record,
 * while failure keeps the old version and the files that did arrive.
 */
using Drov.Core.App.Devices;
using Drov.Core.Data.Update;
using Xunit.Abstractions;
using static Drov.Core.Tests.Data.Update.PatchHost;

namespace Drov.Core.Tests.Data.Update;

public sealed class PatchDownloadTests(ITestOutputHelper output) : UpdateTest
{
    private const string Next = "1.0.0.9";
    private const long Megabyte = 1 << 20;

    /// <summary>
    /// The first line is the version being fetched, and each later one a stored bundle with its
    /// hash. It exists only while an update is unfinished.
    /// </summary>
    private string Record => Storage["Patch/record_download.txt"];

    /// <summary>
    /// A newer version brings all three. The installed version brings only new/c, and an older one
    /// nothing. A leading zero, a sign, a space or a trailing letter makes the version misspelt,
    /// and then nothing is fetched even if the number looks higher.
    /// </summary>
    [Theory]
    [InlineData(Next, "a csupdate new/c")]
    [InlineData("1.0.0.5", "new/c")]
    [InlineData("0.9.9.9", "")]
    [InlineData("1.0.0.09", "")]
    [InlineData("1.0.0.+9", "")]
    [InlineData("1.0.0. 9", "")]
    [InlineData("1.0.1.0x", "")]
    public void The_server_version_decides_what_is_fetched_and_a_misspelt_one_names_none(string version, string expected)
    {
        // This is the package's own line for ui/b with its last character, the flag, set to 1. The
        // hash is the installed one, so ui/b must be neither fetched nor marked as patched,
        // whatever the server's flag says.
        var unchanged = File.ReadLines($"{Package}/game!assets/assetsmapping.ab").Single(line => line.StartsWith("ui/b#"))[..^1] + "1";
        string[] offered = ["a", "csupdate", "new/c"];
        Server.Publish(version, offered);
        Server.OfferMapping(string.Join('\n', [$"assetbundles#{version}", .. offered.Select(name => LineOf(name, version)), unchanged]));

        LaunchAndUpdate();

        // Without this option an empty expectation would split into one empty name instead of
        // none.
        var fetched = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(fetched, Server.Fetched.Order());
        Assert.All(fetched, name => Assert.Equal(BytesOf(name, version), File.ReadAllBytes(Storage[$"Patch/{name}.bin"])));
        Assert.Equal(fetched, Patched.Where(name => File.Exists(Storage[$"Patch/{name}.bin"])));
        Assert.DoesNotContain("ui/b", Patched);
        Assert.Equal(fetched is [] ? "1.0.0.5" : version, MappingVersion);

        // Rather than a prompt to fetch a package that no mapping names.
        Assert.True(fetched is not [] || HasEnded);
    }

    [Fact]
    public void Six_files_are_fetched_at_a_time_from_the_last_line_up_while_the_page_shows_the_progress()
    {
        string[] names = ["f1", "f2", "f3", "f4", "f5", "f6", "f7"];
        Server.Publish(Next, names);
        foreach (var name in names)
            Server.Spoil(name, Fault.Stalled);
        Launch();

        NameTheServer();
        Game.StepInRealTimeUntil(() => Server.Fetched.Count >= 6);
        // Twenty more frames would let a seventh request go out if the limit of six did not hold.
        Game.Step(20);
        // Files start from the last line of the mapping, so f7 to f2 are under way and f1 waits.
        Assert.Equal(names[1..], Server.Fetched.Order());
        // Seven files of 512 bytes make 3584 bytes, shown as 3.5KB.
        Assert.Equal(["下一版本:1.0.0.9", "(0Byte/3.5KB)", "0%"], Progress());

        // One finished file frees a place, which f1 takes. 512 of 3584 bytes is 14.3 per cent,
        // shown as 14%.
        Server.Release(1);
        Game.StepInRealTimeUntil(() => Server.Fetched.Count == 7);
        Assert.Equal(["下一版本:1.0.0.9", "(512Byte/3.5KB)", "14%"], Progress());
        Assert.False(Update.mSplash!.SceneObject.ActiveSelf);

        // Six answers are still held back: the five left of the first six, and that of f1.
        Server.Release(6);
        Settle();
        Assert.True(HasEnded);
        Assert.Equal(names, Patched);
    }

    [Fact]
    public void Files_that_weigh_nothing_show_as_all_there()
    {
        Server.Offer("empty", []);
        // The mapping lists the right hash of no bytes and a size of 0, so the file is valid and
        // still has to be fetched.
        Server.OfferMapping($"assetbundles#{Next}\nempty#{FileDigest.Of([])}:0:1");
        Server.Spoil("empty", Fault.Stalled);
        Launch();

        NameTheServer();
        Game.StepInRealTimeUntil(() => Server.Fetched.Count == 1);
        Game.Step(2);

        // The total is zero, so the share cannot come from a division; it has to read 100%.
        Assert.Equal(["下一版本:1.0.0.9", "(0Byte/0Byte)", "100%"], Progress());
        Server.Release(1);
        Settle();
        Assert.True(HasEnded);
    }

    [Theory]
    [InlineData(Fault.Missing, "404 Not Found")]
    [InlineData(Fault.Short, "509 bytes arrived where the mapping lists 512")]
    [InlineData(Fault.BrokenOff, "ended prematurely")]
    [InlineData(Fault.Reset, "Connection reset by peer")]
    [InlineData(Fault.Wrong, "the checksum differs from the mapping's")]
    [InlineData(Fault.Html, "bytes arrived where the mapping lists 512")]
    [InlineData(Fault.Endless, "the answer is longer than the 512 bytes allowed")]
    [InlineData(Fault.Brotli, "the encoding \"br\"")]
    public void A_bad_file_is_tried_twice_and_never_stored_and_the_next_start_fetches_only_that(Fault fault, string reason)
    {
        Server.Publish(Next, "a", "ui/b");
        // Three bad answers: two use up the first run's tries, and the third meets the first try
        // of the next run, whose second try succeeds. That is why the next run also fetches "a"
        // twice.
        Server.Spoil("a", fault, times: 3);

        LaunchAndUpdate();

        Assert.Equal((NetworkError, "1.0.0.5"), (Prompt, MappingVersion));
        Assert.Equal(["a", "a", "ui/b"], Server.Fetched.Order());
        // The good file stays although the update failed, and neither the bad one nor a temporary
        // file is left.
        Assert.Equal(["ui/b.bin"], PatchFiles);
        // Only ui/b is recorded, with the hash that lets the next start keep it without asking the
        // server again.
        Assert.Equal($"{Next}\nui/b:{HashOf("ui/b", Next)}\n", File.ReadAllText(Record));
        Assert.Equal(2, Refusals.Count);
        Assert.All(Refusals, refusal =>
        {
            Assert.StartsWith($"refused download of a from {Server.AddressOf("a", Next)}: ", refusal, StringComparison.Ordinal);
            Assert.Contains(reason, refusal, StringComparison.Ordinal);
        });

        LaunchAndUpdate();

        Assert.Equal((true, Next, false), (HasEnded, MappingVersion, File.Exists(Record)));
        Assert.Equal(["a", "a"], Server.Fetched);
        Assert.Equal(["a", "ui/b"], Patched);
    }

    [Fact]
    public void A_site_that_sends_a_gibibyte_for_a_small_file_costs_no_more_memory_than_an_honest_update()
    {
        Server.Publish(Next, "a", "ui/b");
        // The honest run comes first and sets the measure. A lying site may cost up to 50 MiB
        // more, far below the gibibyte that it sends.
        var honest = Measure(LaunchAndUpdate);
        Assert.Equal((true, Next), (HasEnded, MappingVersion));

        const string Later = "1.0.0.10";
        Server.Publish(Later, "a", "ui/b");
        // Two spoiled answers cover both tries of one run, so that run fails and the following one
        // gets the real file.
        Server.Spoil("a", Fault.Endless, times: 2);
        var lying = Measure(LaunchAndUpdate);
        output.WriteLine($"honest {honest}\nlying  {lying}");

        Assert.Equal((NetworkError, Next), (Prompt, MappingVersion));
        Assert.InRange(lying.Heap, 0, honest.Heap + 50 * Megabyte);
        Assert.InRange(lying.WorkingSet, long.MinValue, honest.WorkingSet + 50 * Megabyte);
        Assert.InRange(lying.Allocated, 0, honest.Allocated + 50 * Megabyte);
        Assert.Equal(["a.bin", "ui/b.bin"], PatchFiles);
        // The rejected download must not have touched the older file, which the installed mapping
        // still lists.
        Assert.Equal(BytesOf("a", Next), File.ReadAllBytes(Storage["Patch/a.bin"]));

        LaunchAndUpdate();

        Assert.Equal((true, Later), (HasEnded, MappingVersion));
        Assert.Equal(BytesOf("a", Later), File.ReadAllBytes(Storage["Patch/a.bin"]));
    }

    [Theory]
    [InlineData("assetsmapping")]
    [InlineData("a ui/b")]
    public void A_site_that_stacks_thousands_of_compressions_costs_no_more_memory_than_an_honest_update(string spoiled)
    {
        Server.Publish(Next, "a", "ui/b");
        var honest = Measure(LaunchAndUpdate);
        Assert.Equal((true, Next), (HasEnded, MappingVersion));

        const string Later = "1.0.0.10";
        Server.Publish(Later, "a", "ui/b");
        var isMapping = spoiled == "assetsmapping";
        // The mapping is asked for once in a run, but a bad file twice. One spoiled answer is
        // therefore enough for the mapping, while a and ui/b need two each.
        foreach (var name in spoiled.Split(' '))
            Server.Spoil(name, Fault.Stacked, times: isMapping ? 1 : 2);
        var lying = Measure(LaunchAndUpdate);
        output.WriteLine($"honest {honest}\nlying  {lying}");

        Assert.Equal(Next, MappingVersion);
        Assert.InRange(lying.Heap, 0, honest.Heap + 50 * Megabyte);
        Assert.InRange(lying.WorkingSet, long.MinValue, honest.WorkingSet + 50 * Megabyte);
        Assert.InRange(lying.Allocated, 0, honest.Allocated + 50 * Megabyte);
        // A refused mapping is logged as one error, refused files as warnings: two files with two
        // tries each give four.
        var refused = isMapping ? Game.Log.Errors.Where(line => line.Contains("Download AssetMapping failed:")) : Refusals;
        Assert.Equal(isMapping ? 1 : 4, refused.Count());
        Assert.All(refused, line => Assert.Contains("3000 encodings", line, StringComparison.Ordinal));

        LaunchAndUpdate();

        Assert.Equal((true, Later), (HasEnded, MappingVersion));
    }

    [Fact]
    public void A_compressed_mapping_and_compressed_files_install_though_no_request_asked_for_them()
    {
        Server.Publish(Next, "a", "ui/b");
        // The expected bytes are the plain ones, so an answer has to be unpacked before it is
        // checked and stored. One spoiled answer each is enough, as every file must pass at its
        // first try.
        Server.Spoil("assetsmapping", Fault.Gzipped);
        Server.Spoil("a", Fault.Gzipped);
        Server.Spoil("ui/b", Fault.Deflated);

        LaunchAndUpdate();

        Assert.Equal((true, Next), (HasEnded, MappingVersion));
        Assert.Equal(["a", "ui/b"], Server.Fetched.Order());
        Assert.Equal(BytesOf("a", Next), File.ReadAllBytes(Storage["Patch/a.bin"]));
        Assert.Equal(BytesOf("ui/b", Next), File.ReadAllBytes(Storage["Patch/ui/b.bin"]));
    }

    [Fact]
    public void Scripts_that_name_the_server_again_after_a_failure_get_a_fresh_attempt()
    {
        Server.Publish(Next, "a", "ui/b");
        // The first attempt uses two of the three bad answers. The second attempt gets the third
        // and then the good one, which makes four requests for "a". ui/b is stored by the first
        // attempt and not asked for again.
        Server.Spoil("a", Fault.Missing, times: 3);
        LaunchAndUpdate();
        Assert.Equal(NetworkError, Prompt);

        NameTheServer();
        Game.StepInRealTimeUntil(() => HasEnded);

        Assert.Equal(["a", "a", "a", "a", "ui/b"], Server.Fetched.Order());
        Assert.Equal(["a", "ui/b"], Patched);
    }

    [Fact]
    public void A_file_that_stalls_is_given_up_and_asked_for_again()
    {
        Server.Publish(Next, "a");
        Server.Spoil("a", Fault.Stalled);

        LaunchAndUpdate();

        Assert.Equal(["a", "a"], Server.Fetched);
        Assert.Equal(["a"], Patched);
        // A file of which nothing more arrives is ended by the plain timeout, whose message names
        // no number of bytes, unlike that of the dripping file below.
        Assert.Equal([$"refused download of a from {Server.AddressOf("a", Next)}: Timed out"], Refusals);
    }

    [Fact]
    public void A_site_that_sends_a_byte_every_four_seconds_is_given_up_with_the_prompt_and_the_next_start_goes_on()
    {
        Server.Publish(Next, "a", "ui/b");
        Server.Spoil("a", Fault.Drip, times: 2);
        Launch();

        NameTheServer();
        // Each try has to be dripped through to its own refusal before the next can begin, so the
        // attempts are driven one after the other.
        Drip("a", attempt: 1, () => Refusals.Count == 1);
        Drip("a", attempt: 2, () => Refusals.Count == 2);
        Settle();

        Assert.Equal((NetworkError, "1.0.0.5"), (Prompt, MappingVersion));
        Assert.All(Refusals, refusal => Assert.EndsWith(": Timed out: fewer than 4096 bytes arrived in 30 s", refusal, StringComparison.Ordinal));

        LaunchAndUpdate();

        Assert.Equal((true, Next), (HasEnded, MappingVersion));
        // ui/b arrived during the failed run and is kept, so only "a" is still missing.
        Assert.Equal(["a"], Server.Fetched);
    }

    /// <summary>
    /// The first name would land beside the Patch folder and is refused at both tries; its obstacle
    /// is a harmless file. In the second case the bundle arrives, but a folder at the mapping's
    /// temporary path keeps the new mapping from being written, so no file is refused.
    /// </summary>
    [Theory]
    [InlineData("ui/../../x", "Patch/none", 2)]
    [InlineData("a", "Patch/assetsmapping.ab.tmp/in the way", 0)]
    public void What_cannot_be_stored_fails_the_update_and_the_log_says_so(string name, string obstacle, int refusals)
    {
        Server.Publish(Next, name);
        Launch();
        Storage.Write(obstacle, "");

        NameTheServer();
        Settle();

        // x.bin in the storage's root is where "ui/../../x" would lead from the Patch folder.
        Assert.Equal((NetworkError, "1.0.0.5", false), (Prompt, MappingVersion, File.Exists(Storage["x.bin"])));
        Assert.Equal(refusals, Refusals.Count(line => line.EndsWith(": the name leaves the patch directory", StringComparison.Ordinal)));
        var isMappingRefused = obstacle.Contains("assetsmapping", StringComparison.Ordinal);
        Assert.Equal(isMappingRefused, Game.Log.Has("every file has arrived, but the storage refuses the patch mapping"));
    }

    [Theory]
    [InlineData("a", false)]
    [InlineData("ui/b", false)]
    [InlineData("a", true)]
    public void A_folder_that_stands_in_the_place_of_a_patch_file_is_taken_away_and_the_update_goes_on(string bundle, bool isLink)
    {
        using var elsewhere = new TempFolder();
        var outside = elsewhere.Write("kept", "");
        var place = Storage[$"Patch/{bundle}.bin"];
        Directory.CreateDirectory(Storage["Patch"]);
        // The link points to a folder outside the storage. Only the link may be removed; a
        // deletion that followed it would take the file "kept" along.
        if (isLink)
            Directory.CreateSymbolicLink(place, Path.GetDirectoryName(outside)!);
        else
            Storage.Write($"Patch/{bundle}.bin/in the way/deep", "");
        Server.Publish(Next, "a", "ui/b");

        LaunchAndUpdate();

        Assert.Equal((true, Next), (HasEnded, MappingVersion));
        Assert.Equal(BytesOf(bundle, Next), File.ReadAllBytes(place));
        Assert.True(File.Exists(outside));
        Assert.True(Game.Log.Has($"/Patch/{bundle}.bin, and is taken away"));
    }

    /// <summary>
    /// What decides is the stored file's content against the new mapping. A whole, wanted file is
    /// kept even if the record names another version or is missing. One that is missing, short,
    /// changed or of another version is fetched, although the record lists it.
    /// </summary>
    [Theory]
    [InlineData(Next, "whole", true, "")]
    [InlineData(Next, "none", true, "a")]
    [InlineData(Next, "cut short", true, "a")]
    [InlineData(Next, "changed", true, "a")]
    [InlineData(Next, "whole", false, "a")]
    [InlineData("1.0.0.8", "whole", true, "")]
    [InlineData(null, "whole", true, "")]
    [InlineData(null, "whole", false, "a")]
    public void A_stored_file_counts_only_if_it_is_still_there_whole_and_still_wanted_whatever_the_record_says(
        string? version, string file, bool isWanted, string fetched)
    {
        Server.Publish(Next, "a");
        Launch();
        // The unwanted file is whole and agrees with its line in the record, but its bytes are not
        // those that the mapping lists.
        var storedVersion = isWanted ? Next : "another";
        // The byte order mark and the line without a hash must not keep the rest of the record
        // from being read.
        if (version is not null)
            Storage.Write("Patch/record_download.txt", $"\uFEFF{version}\nnonsense\na:{HashOf("a", storedVersion)}\n");
        var bytes = BytesOf("a", storedVersion);
        // "none" gives null, which the pattern does not match, so no file is written.
        if (file switch { "whole" => bytes, "cut short" => bytes[..^1], "changed" => [.. bytes[..^1], 0], _ => null } is { } stored)
            Storage.Write("Patch/a.bin", stored);

        NameTheServer();
        Settle();

        Assert.Equal((fetched, Next, false), (string.Join(' ', Server.Fetched), MappingVersion, File.Exists(Record)));
        Assert.Equal(["a"], Patched);
    }

    [Fact]
    public void A_patched_file_that_has_gone_is_fetched_again_from_a_server_at_the_same_version()
    {
        Server.Publish(Next, "a", "ui/b");
        LaunchAndUpdate();
        // The mapping still lists the file as patched at the server's version, so comparing
        // versions alone would not notice the loss.
        File.Delete(Storage["Patch/a.bin"]);

        LaunchAndUpdate();

        Assert.Equal((true, Next), (HasEnded, MappingVersion));
        Assert.Equal(["a"], Server.Fetched);
        Assert.Equal(BytesOf("a", Next), File.ReadAllBytes(Storage["Patch/a.bin"]));
    }

    /// <summary>
    /// The game starts with what it has, without a prompt. A null failure means that the log is not
    /// checked. The limit of 4194304 bytes for a mapping is 4 MiB.
    /// </summary>
    [Theory]
    [InlineData(Fault.Missing, "404 Not Found")]
    [InlineData(Fault.BrokenOff, "ended prematurely")]
    [InlineData(Fault.Html, null)]
    [InlineData(Fault.Stalled, null)]
    [InlineData(Fault.Endless, "the answer is longer than the 4194304 bytes allowed")]
    [InlineData(Fault.Brotli, "the encoding \"br\"")]
    public void Without_a_mapping_the_installed_game_goes_on(Fault fault, string? failure)
    {
        Server.Publish(Next, "a");
        Server.Spoil("assetsmapping", fault);
        Launch();

        NameTheServer();
        if (fault == Fault.Stalled)
            Assert.InRange(Game.StepUntil(() => HasEnded) * TestRuntime.FrameTime, 4, 4.1);
        Settle();

        Assert.Equal((true, "1.0.0.5"), (HasEnded, MappingVersion));
        Assert.Empty(Server.Fetched);
        if (failure is not null)
            Assert.Contains(Game.Log.Errors, line => line.Contains("Download AssetMapping failed:", StringComparison.Ordinal) && line.Contains(failure, StringComparison.Ordinal));
    }

    [Fact]
    public void A_network_that_goes_away_leaves_a_record_of_what_has_arrived()
    {
        Server.Publish(Next, "a", "ui/b");
        Server.Spoil("a", Fault.Stalled);
        Launch();
        NameTheServer();
        // ui/b has to be stored before the network goes, while the stalled "a" keeps the update
        // open.
        Game.StepInRealTimeUntil(() => File.Exists(Storage["Patch/ui/b.bin"]));

        Phone.Network = eNetType.NetType_None;
        Game.StepFor(1.1f);

        Assert.Equal(NetworkError, Prompt);
        // The first line has no colon and so stays whole, while the others are cut down to the
        // bundle's name.
        Assert.Equal([Next, "ui/b"], File.ReadLines(Record).Select(line => line.Split(':')[0]));
    }

    [Theory]
    [InlineData(Fault.None, "游戏更新|更新完毕，您需要重新启动游戏|确认")]
    [InlineData(Fault.Wrong, NetworkError)]
    public void New_code_is_installed_only_once_it_is_checked_and_then_asks_for_a_restart(Fault fault, string prompt)
    {
        Server.Publish(Next, "csupdate");
        // Two wrong answers use up both tries of the first run, so no unchecked byte of the module
        // may reach its place.
        Server.Spoil("csupdate", fault, times: 2);

        LaunchAndUpdate();

        var isInstalled = fault == Fault.None;
        Assert.Equal((prompt, isInstalled), (Prompt, AssetUtils.has_csupdate));
        var module = File.Exists(Storage[CodeModule]) ? File.ReadAllBytes(Storage[CodeModule]) : null;
        Assert.Equal(isInstalled ? BytesOf("csupdate", Next) : null, module);
        Press("BtnOk");
        Assert.True(Game.Runtime.IsQuitRequested);

        // After an installation the update has nothing left to do and ends. In the other case the
        // bad answers are used up, so this run can install the module and stop at the prompt to
        // restart.
        LaunchAndUpdate();
        Assert.Equal(isInstalled, HasEnded);
    }

    /// <summary>How much the game's memory grew over its state before the run: at its peak, sampled, and in all it allocated.</summary>
    private static Footprint Measure(Action run)
    {
        // The second collection frees what the finalizers of the first have let go, so that
        // leftovers of earlier work do not count in the starting values.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (heap, workingSet, allocated) = (GC.GetTotalMemory(false), Environment.WorkingSet, GC.GetTotalAllocatedBytes(precise: true));
        var peak = (Heap: heap, WorkingSet: workingSet);
        var isRunning = true;
        // A look every millisecond can miss a short peak. The total of allocated bytes, read after
        // the run, has no such gaps, which is why both are compared.
        var sampler = new Thread(() =>
        {
            while (Volatile.Read(ref isRunning))
            {
                peak = (Math.Max(peak.Heap, GC.GetTotalMemory(false)), Math.Max(peak.WorkingSet, Environment.WorkingSet));
                Thread.Sleep(1);
            }
        });
        sampler.Start();
        run();
        Volatile.Write(ref isRunning, false);
        // The sampler is the only thread that writes the peak while the run goes on. Waiting for
        // its end makes it possible to read the value below without a lock.
        sampler.Join();
        return new(peak.Heap - heap, peak.WorkingSet - workingSet, GC.GetTotalAllocatedBytes(precise: true) - allocated);
    }

    /// <summary>What the patch directory holds besides the update's own files.</summary>
    private string[] PatchFiles =>
    [
        .. Directory.GetFiles(Storage["Patch"], "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Storage["Patch"], file))
            .Where(file => file is not ("assetsmapping.ab" or "packagemapping.ab" or "record_download.txt") && !file.StartsWith("sysconfig", StringComparison.Ordinal))
            .Order(),
    ];

    /// <summary>The warnings about refused files, without their time stamps.</summary>
    private IReadOnlyList<string> Refusals =>
        [.. Game.Log.Warnings.Select(line => line[(line.IndexOf(']') + 1)..]).Where(line => line.StartsWith("refused download", StringComparison.Ordinal))];

    /// <summary>
    /// The texts come in the order of the page's components: the version, the bytes in brackets,
    /// and the percentage.
    /// </summary>
    private static string[] Progress() => [.. OnPage("UpdateProgress").GetComponentsInChildren<Text>().Select(text => text.Content)];

    private readonly record struct Footprint(long Heap, long WorkingSet, long Allocated)
    {
        /// <summary>
        /// Whole-number division drops the fraction, so a growth of 1.9 MiB is printed as 1.
        /// </summary>
        public override string ToString() => $"heap +{Heap / Megabyte} MiB, working set +{WorkingSet / Megabyte} MiB, allocated {Allocated / Megabyte} MiB";
    }
}
