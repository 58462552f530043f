using Drov.Core.Data.Update;
using Drov.Packer.Signing;

namespace Drov.Packer.Tests;

public sealed class PatchTests : IDisposable
{
    private readonly TestPackage package = new(
        ("scripts/Xbase/XMain.lua", "print(1)"),
        ("builtin/Start.scene", "[]"),
        ("streaming/sysconfig/HotAssets", "extra/moon\n"),
        ("bundles/extra/moon/moon.txt", "moon"),
        ("bundles/ui/bag/bag.txt", "bag"));

    private readonly TempFolder site = new();

    public PatchTests() => package.Pack();

    public void Dispose()
    {
        package.Dispose();
        site.Dispose();
    }

    [Fact]
    public void An_optional_bundle_is_served_instead_of_shipped_for_as_long_as_it_is_listed()
    {
        var hash = File.ReadLines(package.Shipped("assetsmapping.ab")).Single(line => line.StartsWith("extra/moon#")).Split('#', ':')[1];
        var served = Path.Join(package.Folder, $"served/extra/moon.{hash}");
        Assert.Equal((true, false), (File.Exists(served), File.Exists(package.Shipped("extra/moon.bin"))));
        Assert.Empty(package.Pack());

        package.Content.Write("streaming/sysconfig/HotAssets", "");
        package.Pack();

        Assert.Equal((false, true), (File.Exists(served), File.Exists(package.Shipped("extra/moon.bin"))));
    }

    [Fact]
    public void A_patch_holds_what_has_changed_and_the_optional_bundles_under_the_names_of_its_mapping()
    {
        var published = Publish("1.0.0.12", ("scripts/Xbase/XMain.lua", "print(2)"), ("bundles/ui/new/new.txt", "new"));

        Assert.Equal($"Published 1.0.0.12 in {site.Path}, with the changed bundles luaassets, ui/new.", $"{published}");
        var lines = BundlesOf("assetsmapping.10012");
        Assert.Equal(["extra/moon 0", "luaassets 1", "ui/bag 0", "ui/new 1"], lines.Select(line => $"{line[0]} {line[3]}"));
        Assert.All(lines.Where(line => line[0] != "ui/bag"), line =>
        {
            var bytes = File.ReadAllBytes(site[$"{line[0]}.{line[1]}"]);
            Assert.Equal((line[1], line[2]), (FileDigest.Of(bytes), $"{bytes.Length}"));
        });
        Assert.Equal(6, Directory.GetFiles(site.Path, "*", SearchOption.AllDirectories).Length);
        Assert.Equal("12", File.ReadAllText(site["latest"]));

        var signature = File.ReadAllText(site["assetsmapping.10012" + MappingSignature.Suffix]);
        var key = File.ReadAllText(package.Shipped(MappingSignature.KeyFile));
        Assert.Null(MappingSignature.Refusal(File.ReadAllBytes(site["assetsmapping.10012"]), signature, key));
    }

    [Fact]
    public void A_patch_signed_with_another_key_than_the_package_s_is_refused()
    {
        using var stranger = UpdateKey.Make();
        package.Content.Write("bundles/ui/bag/bag.txt", "torn");

        var patching = () => PatchPacker.Pack(package.Content.Path, package.Folder, site.Path, stranger);

        var message = Assert.Throws<PackException>(patching).Message;

        Assert.Contains("trusts another key", message);
        Assert.Empty(Directory.GetFileSystemEntries(site.Path));
    }

    [Fact]
    public void A_change_that_is_taken_back_is_patched_back()
    {
        Publish("1.0.0.2", ("bundles/ui/bag/bag.txt", "torn"));

        Assert.Equal(["ui/bag"], Publish("1.0.0.3", ("bundles/ui/bag/bag.txt", "bag")).Changed);
    }

    [Fact]
    public void A_new_package_is_announced_to_the_players_of_the_old_one()
    {
        var published = Publish("1.1.0.0", ("builtin/Start.scene", "[{}]"));

        Assert.Empty(published.Changed);
        Assert.Equal("assetbundles#1.1.0.0", File.ReadLines(site["assetsmapping.1000"]).First());
        Assert.Equal(
            $"Published 1.1.0.0 in {site.Path}: its mapping sends the players of 1.0.0.1 to fetch the new package 1.1.0.",
            $"{published}");
    }

    [Theory]
    [InlineData("1.0.0.1", "bundles/ui/bag/bag.txt", "game.json has the version 1.0.0.1: raise it above 1.0.0.1, {0}")]
    [InlineData("0.9.0.2", "bundles/ui/bag/bag.txt", "game.json has the version 0.9.0.2: raise it above 1.0.0.1, {0}")]
    [InlineData("1.0.0.2", "builtin/note.txt", "The built-in store has changed, {1}")]
    [InlineData("1.0.0.2", "streaming/note.txt", "The shipped file note.txt has changed, {1}")]
    public void A_patch_that_would_not_reach_the_players_is_refused_with_what_to_do(string version, string file, string refusal)
    {
        var message = Assert.Throws<PackException>(() => Publish(version, (file, "changed"))).Message;

        const string NewPackage =
            "which takes a new package: raise one of the first three numbers of the version in game.json, as 1.0.0.2 to 1.0.1.0.";
        Assert.Equal(string.Format(refusal, $"which the package in {package.Folder} has.", NewPackage), message);
        Assert.Empty(Directory.GetFileSystemEntries(site.Path));
    }

    [Fact]
    public void The_version_to_raise_above_is_the_newest_that_the_folder_publishes_not_the_package_s()
    {
        Publish("1.0.0.2", ("bundles/ui/bag/bag.txt", "torn"));

        var message = Assert.Throws<PackException>(() => Publish("1.0.0.1", ("bundles/ui/bag/bag.txt", "worn"))).Message;

        Assert.Equal($"game.json has the version 1.0.0.1: raise it above 1.0.0.2, which {site.Path} publishes.", message);
    }

    [Fact]
    public void Versions_are_compared_as_numbers_so_that_the_tenth_patch_follows_the_ninth()
    {
        Publish("1.0.0.9", ("bundles/ui/bag/bag.txt", "torn"));
        Assert.Equal(["ui/bag"], Publish("1.0.0.10", ("bundles/ui/bag/bag.txt", "worn")).Changed);

        var mapping = File.ReadLines(site["assetsmapping.10010"]).First();
        Assert.Equal(("assetbundles#1.0.0.10", "10"), (mapping, File.ReadAllText(site["latest"])));
        var message = Assert.Throws<PackException>(() => Publish("1.0.0.9", ("bundles/ui/bag/bag.txt", "frayed"))).Message;
        Assert.Equal($"game.json has the version 1.0.0.9: raise it above 1.0.0.10, which {site.Path} publishes.", message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\u0007\u00ff garbled \n assetbundles#1.0.0.5")]
    [InlineData("assetbundles#1.0.0.05")]
    public void A_published_mapping_that_cannot_be_read_stops_the_packer_by_its_name(string text)
    {
        Publish("1.0.0.5", ("bundles/ui/bag/bag.txt", "torn"));
        site.Write("assetsmapping.1005", text);
        var before = Snapshot(site.Path);

        foreach (var version in (string[])["1.0.0.4", "1.0.0.5", "1.0.0.6"])
        {
            var message = Assert.Throws<PackException>(() => Publish(version, ("bundles/ui/bag/bag.txt", "worn"))).Message;

            Assert.Equal(
                $"{site["assetsmapping.1005"]}: the published mapping cannot be read; put back the file that was published, "
                    + "or remove it and its signature, and pack again.",
                message);
        }
        Assert.Equal(before, Snapshot(site.Path));
    }

    [Fact]
    public void Packing_the_same_content_again_says_so_and_leaves_every_file_as_it_was()
    {
        Publish("1.0.0.2", ("bundles/ui/bag/bag.txt", "torn"));
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var file in Directory.GetFiles(site.Path, "*", SearchOption.AllDirectories))
            File.SetLastWriteTimeUtc(file, longAgo);

        var published = Publish("1.0.0.2");

        Assert.Equal(
            $"Nothing has changed: {site.Path} publishes 1.0.0.2 already, and its files are as they were.", $"{published}");
        Assert.All(Directory.GetFiles(site.Path, "*", SearchOption.AllDirectories),
            file => Assert.Equal(longAgo, File.GetLastWriteTimeUtc(file)));
    }

    [Theory]
    [InlineData("1.0.0.3", "worn", null)]
    [InlineData("1.0.0.3", "frayed", "raise it above 1.0.0.3, which {0} publishes with other content")]
    [InlineData("1.0.0.2", "torn", "raise it above 1.0.0.3, which {0} publishes")]
    [InlineData("1.0.0.2", "frayed", "raise it above 1.0.0.3, which {0} publishes")]
    public void A_published_version_is_neither_changed_nor_taken_back_but_may_be_packed_again(
        string version, string bag, string? published)
    {
        Publish("1.0.0.2", ("bundles/ui/bag/bag.txt", "torn"));
        Publish("1.0.0.3", ("bundles/ui/bag/bag.txt", "worn"));
        var before = Snapshot(site.Path);

        var packing = () => Publish(version, ("bundles/ui/bag/bag.txt", bag));

        if (published is null)
            Assert.Equal(["ui/bag"], packing().Changed);
        else
            Assert.Equal(
                $"game.json has the version {version}: {string.Format(published, site.Path)}.",
                Assert.Throws<PackException>(packing).Message);
        Assert.Equal(before, Snapshot(site.Path));
    }

    [Fact]
    public async Task A_second_packer_into_the_folder_waits_for_the_first_and_says_why()
    {
        using var holder = new LockHolder(site.Path);
        var told = new System.Collections.Concurrent.ConcurrentQueue<string>();
        package.Content.Write(GameConfig.FileName, """{ "version": "1.0.0.2", "scriptKey": "test key" }""");
        package.Content.Write("bundles/ui/bag/bag.txt", "torn");

        var second = Task.Run(
            () => PatchPacker.Pack(package.Content.Path, package.Folder, site.Path, TestPackage.Key, warn: told.Enqueue));

        Assert.True(SpinWait.SpinUntil(() => !told.IsEmpty, TimeSpan.FromSeconds(60)));
        Assert.Equal([$"Another packer is publishing in {site.Path}: this one waits for it to end."], told);
        Assert.NotSame(second, await Task.WhenAny(second, Task.Delay(300)));
        Assert.Empty(Directory.GetFileSystemEntries(site.Path));

        holder.Dispose();
        Assert.Equal(["ui/bag"], (await second).Changed);
    }

    private Publication Publish(string version, params (string Path, string Text)[] edits)
    {
        package.Content.Write(GameConfig.FileName, $$"""{ "version": "{{version}}", "scriptKey": "test key" }""");
        foreach (var (path, text) in edits)
            package.Content.Write(path, text);
        return PatchPacker.Pack(package.Content.Path, package.Folder, site.Path, TestPackage.Key);
    }

    private static string[] Snapshot(string folder) =>
    [
        .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => $"{Path.GetRelativePath(folder, file)} {FileDigest.Of(File.ReadAllBytes(file))}")
            .Order(StringComparer.Ordinal),
    ];

    private string[][] BundlesOf(string mapping) =>
        [.. File.ReadLines(site[mapping]).Skip(1).Where(line => line.Contains('#')).Select(line => line.Split('#', ':'))];

    /// <summary>Holds the folder's publishing lock on a thread of its own, as another packer does, until disposed.</summary>
    private sealed class LockHolder : IDisposable
    {
        private readonly ManualResetEventSlim taken = new(), done = new();
        private readonly Thread thread;

        public LockHolder(string folder)
        {
            thread = new Thread(() =>
            {
                using (Output.PublishingLock.Take(folder, _ => { }))
                {
                    taken.Set();
                    done.Wait();
                }
            });
            thread.Start();
            taken.Wait();
        }

        public void Dispose()
        {
            done.Set();
            thread.Join();
        }
    }
}
