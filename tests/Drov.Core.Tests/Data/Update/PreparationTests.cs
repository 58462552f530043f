namespace Drov.Core.Tests.Data.Update;

public sealed class PreparationTests : UpdateTest
{
    /// <summary>
    /// The files that a reset removes. Patch/sysconfig/systable is left out and handled apart,
    /// because a reset writes the packaged tables over it instead.
    /// </summary>
    private static readonly string[] Fetched =
    [
        "Patch/a.bin", "Patch/new/c.bin", "Patch/hotassetsdownloadinfo", "Patch/record_download.txt", "s1/dynamic_systable",
        "s1/deep/sysnconfigversion", CodeModule,
    ];

    private const string MergedPackage = "Patch/packagemapping.ab";

    private static string PackageMapping => File.ReadAllText($"{Package}/game!assets/assetsmapping.ab");

    [Fact]
    public void The_first_start_takes_the_mapping_and_the_common_tables_from_the_package()
    {
        Launch();

        Assert.Equal("1.0.0.5", Update.LocalVersion);
        Assert.Equal("packaged tables", File.ReadAllText(Storage["Patch/sysconfig/systable"]));
        // Compared as bytes because the stored copy begins with a UTF-8 byte order mark, which
        // ReadAllText would drop unnoticed.
        Assert.Equal(
            [.. "\uFEFF"u8, .. File.ReadAllBytes($"{Package}/game!assets/assetsmapping.ab")],
            File.ReadAllBytes(Storage["Patch/assetsmapping.ab"]));
        Assert.Empty(Game.Log.Errors);
    }

    [Theory]
    [InlineData("1.0.0.7", "", null, "1.0.0.7", false)]
    [InlineData("1.0.1.0", "", null, "1.0.1.0", false)]
    [InlineData("1.0.0.5", "", null, "1.0.0.5", false)]
    [InlineData("1.0.0.5", "ui/b#1:1:0", "this package", "1.0.0.5", false)]
    [InlineData("1.0.0.5", "", "another build", "1.0.0.5", true)]
    [InlineData("1.0.0.7", "", "another build", "1.0.0.5", true)]
    [InlineData("1.0.0.7", "", "a newer package", "1.0.0.5", true)]
    [InlineData("1.0.0.7", "", "this package", "1.0.0.7", false)]
    [InlineData("1.0.0.4", "", null, "1.0.0.5", true)]
    [InlineData("what", "../kept#1:1:1", null, "1.0.0.5", true)]
    public void What_was_fetched_stays_only_over_the_package_that_it_was_fetched_over(
        string patchVersion, string line, string? mergedPackage, string local, bool isReset)
    {
        // The lines for a and new/c belong to Patch/a.bin and Patch/new/c.bin. Seen from Patch,
        // the line "../kept" leads to kept.bin outside it, which must outlive even a reset.
        Storage.Write("Patch/assetsmapping.ab", $"assetbundles#{patchVersion}\na#1:1:1\nnew/c#2:1:1\n{line}");
        foreach (var file in Fetched.Concat(["Patch/sysconfig/systable", "kept.bin"]))
            Storage.Write(file, "fetched");
        if (mergedPackage is not null)
        {
            Storage.Write(MergedPackage, mergedPackage switch
            {
                "this package" => PackageMapping,
                "a newer package" => PackageMapping.Replace("assetbundles#1.0.0.5", "assetbundles#1.0.0.6", StringComparison.Ordinal),
                _ => "assetbundles#1.0.0.5\nui/b#1:1:0",
            });
        }

        Launch();

        Assert.Equal(local, Update.LocalVersion);
        Assert.All(Fetched, file => Assert.Equal(!isReset, File.Exists(Storage[file])));
        Assert.Equal(isReset ? "packaged tables" : "fetched", File.ReadAllText(Storage["Patch/sysconfig/systable"]));
        Assert.True(File.Exists(Storage["kept.bin"]));
        // Holds after a reset and after a start that kept everything, so the next start compares
        // against the package installed now.
        Assert.Equal(PackageMapping, File.ReadAllText(Storage[MergedPackage]));

        // The code that runs is the module that has just been removed.
        Post(21);
        Settle();
        Assert.Equal(isReset ? "游戏更新|更新完毕，您需要重新启动游戏|确认" : null, Prompt);
    }

    [Theory]
    [InlineData("Patch/sysconfig/systable.tmp/in the way")]
    [InlineData("Patch/hotassetsdownloadinfo")]
    [InlineData("Patch/a.bin")]
    [InlineData("s1/deep/sysnconfigversion")]
    [InlineData(CodeModule)]
    public void A_reset_that_the_storage_cuts_short_changes_no_mapping_and_is_done_whole_at_the_next_start(string obstacle)
    {
        const string OlderPatch = "assetbundles#1.0.0.4\na#1:1:1\nnew/c#2:1:1";
        Storage.Write("Patch/assetsmapping.ab", OlderPatch);
        foreach (var file in Fetched.Append("Patch/sysconfig/systable"))
            Storage.Write(file, "fetched");
        // The obstacle either stops the tables from being copied, by a directory that stands where
        // systable.tmp would be written, or stops one file from being deleted.
        var isCopy = obstacle.EndsWith("in the way", StringComparison.Ordinal);
        if (isCopy)
            Storage.Write(obstacle, "");
        else
            Undeletable.Add(obstacle);
        Server.Publish("1.0.0.9", "a");

        LaunchAndUpdate();

        Assert.Equal((OlderPatch, false), (File.ReadAllText(Storage["Patch/assetsmapping.ab"]), File.Exists(Storage[MergedPackage])));
        Assert.Equal("fetched", File.ReadAllText(Storage[isCopy ? "Patch/sysconfig/systable" : obstacle]));
        Assert.Empty(Server.Fetched);

        Undeletable.Clear();
        if (isCopy)
            Directory.Delete(Storage[Path.GetDirectoryName(obstacle)!], recursive: true);
        LaunchAndUpdate();

        Assert.Equal(("1.0.0.9", PackageMapping), (MappingVersion, File.ReadAllText(Storage[MergedPackage])));
        Assert.Equal("packaged tables", File.ReadAllText(Storage["Patch/sysconfig/systable"]));
        Assert.All(Fetched.Where(file => file != "Patch/a.bin"), file => Assert.False(File.Exists(Storage[file]), file));
        Assert.Equal(["a"], Server.Fetched);
    }

    [Fact]
    public void Updates_against_a_server_at_the_package_version_keep_what_they_fetched_from_one_start_to_the_next()
    {
        var packaged = File.ReadLines($"{Package}/game!assets/assetsmapping.ab").Single(line => line.StartsWith("ui/b#"));
        Server.Publish("1.0.0.5", "new/c");
        // Replaces the mapping that Publish offered but leaves the bytes of new/c on the server.
        // ui/b gets another hash with the packaged size and the same version, and the test expects
        // no request for it.
        Server.OfferMapping($"assetbundles#1.0.0.5\n{PatchHost.LineOf("new/c", "1.0.0.5")}\nui/b#7:{packaged.Split(':')[1]}:0");
        LaunchAndUpdate();
        Assert.True(HasEnded);
        Assert.Equal(["new/c"], Server.Fetched);
        string[] perServer = ["s1/dynamic_systable", "s1/deep/sysnconfigversion", CodeModule];
        foreach (var file in perServer)
            Storage.Write(file, "fetched");

        LaunchAndUpdate();

        Assert.True(HasEnded);
        Assert.Empty(Server.Fetched);
        Assert.All(perServer.Append("Patch/new/c.bin"), file => Assert.True(File.Exists(Storage[file]), file));
    }

    [Theory]
    [InlineData("1.0.0.5", "a")]
    [InlineData("1.0.0.6", "")]
    public void A_patched_bundle_hides_the_packaged_one_only_under_a_newer_version(string patchVersion, string fetched)
    {
        // The file is not the one that its line names: only the line of a newer patch mapping is taken on trust.
        Storage.Write("Patch/assetsmapping.ab", $"assetbundles#{patchVersion}\n{PatchHost.LineOf("a", "1.0.0.9")}");
        // BytesOf pads both versions to 512 bytes, so the size of this file matches its line and
        // only its content differs.
        Storage.Write("Patch/a.bin", PatchHost.BytesOf("a", "1.0.0.8"));
        Server.Publish("1.0.0.9", "a");

        LaunchAndUpdate();

        Assert.Equal(fetched, string.Join(' ', Server.Fetched));
    }
}
