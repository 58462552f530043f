/*
 * Pins how AssetUtils reads and rewrites the mapping text, which names it stores and under which
 * file, and how VersionCheck words a size. The parsing test needs only strings and dictionaries.
 * The tests that touch files start a TestRuntime and then look through its whole data folder, so
 * that stray files and folders are noticed too.
 */
using Drov.Core.Data.Update;

namespace Drov.Core.Tests.Data.Update;

public sealed class AssetUtilsTests
{
    [Theory]
    [InlineData(false, "name=abc two=d")]
    [InlineData(true, "two=d bare= odd=e")]
    public void A_mapping_gives_the_bundles_of_one_location_and_the_sizes_of_all(bool inPackage, string expected)
    {
        // Header and names are read in any letter case and with any line ending, and the first
        // header wins over the second. Lines without a name, and the indented ones, give nothing.
        // Flag 1 puts a line in the list for false and any other flag in the list for true, while
        // "two", without a flag, is in both. The second "name" is ignored, and "odd" gets no size
        // because "big" is no number.
        const string Mapping = " AssetBundles#1.0.0.3\t\r\nassetbundles#9.9.9.9#x\rName#ABC:100:1\n\tdependency:\n\t\tui\n\tasset:\n"
            + ":1:1\ntwo#d:7\nbare:8:0\nodd#e:big:?\nname#later:5:1";
        // An entry from an earlier call must be gone afterwards: the parser empties the dictionary
        // before it fills it.
        Dictionary<string, string> hashes = new() { ["stale"] = "" };
        Dictionary<string, long> sizes = [];

        Assert.True(AssetUtils.ParseVersionFile(Mapping, hashes, inPackage, server: true, out var version, sizes));

        Assert.Equal(("1.0.0.3", expected), (version, string.Join(' ', hashes.Select(entry => $"{entry.Key}={entry.Value}"))));
        Assert.Equal(new() { ["name"] = 100, ["two"] = 7, ["bare"] = 8 }, sizes);
        Assert.False(AssetUtils.ParseVersionFile("", hashes, inPackage, server: false, out version));
        Assert.Equal(("0.0.0.0", 0), (version, hashes.Count));
    }

    [Theory]
    [InlineData("ui/main", "Patch/ui/main.bin")]
    [InlineData("SysTable", "Patch/SysTable")]
    [InlineData("sysconfig/systable", "Patch/sysconfig/systable")]
    [InlineData("ballast/b0/x", "Patch/ballast/b0/x.bin")]
    public void A_name_is_stored_as_its_patch_file(string name, string file)
    {
        using var engine = new TestRuntime();

        // An empty folder argument selects the Patch folder. Listing every file afterwards also
        // shows that no temporary file stays behind.
        AssetUtils.ReplaceLocalRes(name, [1, 2], "");

        Assert.Equal([engine.Data[file]], Directory.GetFiles(engine.Data.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Three rules refuse a name: it leaves its folder, with backslashes counted as separators; it
    /// is csupdate, however spelt and whatever the folder; or one of its folders would take the
    /// place of a patch file. So "ballast/b0.bin/x" is refused, as ballast/b0 is stored at b0.bin,
    /// while "ballast/b0/x" above is accepted.
    /// </summary>
    [Theory]
    [InlineData("../out", "", "leads out of its folder")]
    [InlineData(@"ui\..\..\out", "", "leads out of its folder")]
    [InlineData("/out", "", "leads out of its folder")]
    [InlineData("csupdate", "", "comes only with the signed update")]
    [InlineData("CSUpdate", "", "comes only with the signed update")]
    [InlineData("./csupdate", "", "comes only with the signed update")]
    [InlineData("csupdate", "mods", "comes only with the signed update")]
    [InlineData("ballast/b0.bin/x", "", "where the patch file \"ballast/b0.bin\" belongs")]
    [InlineData("ui/a.BIN/b/c", "", "where the patch file \"ui/a.BIN\" belongs")]
    [InlineData("systable/x", "", "where the patch file \"systable\" belongs")]
    [InlineData("sysconfig/systable/x", "", "where the patch file \"sysconfig/systable\" belongs")]
    [InlineData("assetsmapping.ab/x", "", "where the patch file \"assetsmapping.ab\" belongs")]
    [InlineData("b0.bin/x", "Patch", "where the patch file \"b0.bin\" belongs")]
    public void A_name_that_may_not_be_stored_is_an_error_that_says_why_and_writes_nothing(string name, string folder, string reason)
    {
        using var engine = new TestRuntime();

        var refusal = Assert.Throws<UnauthorizedAccessException>(() =>
            AssetUtils.ReplaceLocalRes(name, [1, 2], folder == "" ? "" : engine.Data[folder]));

        Assert.Contains(reason, refusal.Message);
        // Folders are listed too, so the name has to be refused before any parent folder is made
        // for it.
        Assert.Empty(Directory.GetFileSystemEntries(engine.Data.Path, "*", SearchOption.AllDirectories));
        Assert.False(AssetUtils.has_csupdate);
    }

    [Fact]
    public void New_flags_change_only_the_bundle_lines_that_have_a_size()
    {
        using var engine = new TestRuntime();
        // The first line stays as it is although it names n, and so do the n without a size and
        // the bundle that is not in the dictionary. The rewrite drops the extra field ":x", turns
        // line ends into plain newlines, and adds a byte order mark and a last newline.
        var mapping = engine.Data.Write("Patch/assetsmapping.ab", "n#first:1:0\r\nn#h:12:0\n\tm#h:12:0:x\nn#h\nother#h:3:0");

        AssetUtils.SaveAssetingmapFileLocFalog(new() { ["n"] = 1, ["m"] = 1 });

        Assert.Equal("\uFEFFn#first:1:0\nn#h:12:1\n\tm#h:12:1\nn#h\nother#h:3:0\n"u8, File.ReadAllBytes(mapping));
    }

    /// <summary>
    /// 1048575 is one byte short of a megabyte, so it is still shown in KB, where 1023.999 rounds
    /// to 1024. M is the largest unit: 4 GiB reads 4096M.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023Byte")]
    [InlineData(1024, "1KB")]
    [InlineData(1048575, "1024KB")]
    [InlineData(1310720, "1.25M")]
    [InlineData(1L << 32, "4096M")]
    public void A_size_is_shown_in_the_unit_that_suits_it(long bytes, string text) =>
        Assert.Equal(text, VersionCheck.ConvertSize(bytes));
}
