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
        Publish("1.0.0.12", ("scripts/Xbase/XMain.lua", "print(2)"), ("bundles/ui/new/new.txt", "new"));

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

        Assert.Equal(["ui/bag"], Publish("1.0.0.3", ("bundles/ui/bag/bag.txt", "bag")));
    }

    [Fact]
    public void A_new_package_is_announced_to_the_players_of_the_old_one()
    {
        Assert.Empty(Publish("1.1.0.0", ("builtin/Start.scene", "[{}]")));

        Assert.Equal("assetbundles#1.1.0.0", File.ReadLines(site["assetsmapping.1000"]).First());
    }

    [Theory]
    [InlineData("1.0.0.1", "bundles/ui/bag/bag.txt", "raise the version")]
    [InlineData("0.9.0.2", "bundles/ui/bag/bag.txt", "raise the version")]
    [InlineData("1.0.0.2", "builtin/note.txt", "built-in store has changed")]
    [InlineData("1.0.0.2", "streaming/note.txt", "note.txt has changed")]
    public void A_patch_that_would_not_reach_the_players_is_refused(string version, string file, string reason)
    {
        Assert.Contains(reason, Assert.Throws<PackException>(() => Publish(version, (file, "changed"))).Message);
        Assert.Empty(Directory.GetFileSystemEntries(site.Path));
    }

    [Theory]
    [InlineData("1.0.0.3", "worn", null)]
    [InlineData("1.0.0.3", "frayed", "already publishes 1.0.0.3 with other content")]
    [InlineData("1.0.0.2", "torn", "already publishes 1.0.0.3")]
    [InlineData("1.0.0.2", "frayed", "already publishes 1.0.0.3")]
    public void A_published_version_is_neither_changed_nor_taken_back_but_may_be_packed_again(
        string version, string bag, string? published)
    {
        Publish("1.0.0.2", ("bundles/ui/bag/bag.txt", "torn"));
        Publish("1.0.0.3", ("bundles/ui/bag/bag.txt", "worn"));
        var before = Snapshot(site.Path);

        var packing = () => Publish(version, ("bundles/ui/bag/bag.txt", bag));

        if (published is null)
            Assert.Equal(["ui/bag"], packing());
        else
            Assert.Equal($"{site.Path} {published}: raise the version in game.json above it.", Assert.Throws<PackException>(packing).Message);
        Assert.Equal(before, Snapshot(site.Path));
    }

    private IReadOnlyList<string> Publish(string version, params (string Path, string Text)[] edits)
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
}
