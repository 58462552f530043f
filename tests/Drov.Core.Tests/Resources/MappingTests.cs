/*
 * Feeds asset mapping text to ResMgr.parseAssetText and compares the resulting bundle list with a
 * compact rendering made by Table. A bundle line reads name#crc:number:location, and asset: and
 * dependency: headers open the lists that follow it. The manager is spawned in a bare TestRuntime,
 * so no bundles are loaded.
 */
using CsCheck;
using Drov.Core.App;
using Drov.Core.Resources;

namespace Drov.Core.Tests.Resources;

public sealed class MappingTests : IDisposable
{
    private readonly TestRuntime game = new();
    private readonly ResMgr manager;

    public MappingTests() => manager = game.Spawn<ResMgr>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Names are trimmed and lower-cased, and a number that is missing or unreadable becomes 0.
    /// Once asset: has opened, dependency: no longer switches lists, so y becomes an asset. A
    /// second asset: in the same bundle is read as a bundle named asset.
    /// </summary>
    [Theory]
    [InlineData("res/Shader#17:96:1", "res/shader#17@1 [] []")]
    [InlineData("a#5:96\rb:96:1\r\nc#x:96:y\nd#1:2:7", "a#5@0 [] []|b#0@1 [] []|c#0@0 [] []|d#1@7 [] []")]
    [InlineData("a#1:1:0\n\tdependency:\n\t\tB\n\n c \nasset:\n My Hat \nb#5\n:x\n", "a#1@0 [b,c] [my hat,b#5,:x]")]
    [InlineData("a#1:1:0\nasset:\nx\ndependency:\ny\nassetbundles#1\nx", "a#1@0 [] [x,y]")]
    [InlineData("a#1:1:0\nasset:\nasset:", "a#1@0 [] []|asset#0@0 [] []")]
    public void Lines_become_bundles_with_their_dependencies_and_assets(string text, string table)
    {
        Assert.True(manager.parseAssetText(text));

        Assert.Equal(table, Table());
    }

    [Theory]
    [InlineData("a#1:1:1\nasset:\nx\na#2:1:0\nasset:\ny", "repeats the bundle a")]
    [InlineData("asset:\nlost\na#1:1:1\nasset:\nx", "stray entry: lost")]
    [InlineData("a#1:1:1\nlost\nasset:\nx", "stray entry: lost")]
    [InlineData("a#1:1:1\nasset:\nx\nX", "[warning!!!] asset 重复: x")]
    public void A_faulty_line_is_logged_and_the_read_goes_on(string text, string warning)
    {
        // The healthy bundle z is appended to show that reading continues. In the repeated-bundle
        // case the asset y goes with the rejected second a, leaving just x.
        manager.parseAssetText($"{text}\nz#9:1:0");

        Assert.Equal("a#1@1 [] [x]|z#9@0 [] []", Table());
        Assert.True(game.Log.Has(warning));
    }

    [Theory]
    [InlineData("AssetBundles#1.0.0.5", 5)]
    [InlineData("assetbundles#1.0.0.6:rest", 6)]
    [InlineData("assetbundles#1.0.0.6.9:rest", 1)]
    [InlineData("assetbundles#1.0.0.06", 1)]
    [InlineData("assetbundles#1.0.0.2147483648", 1)]
    [InlineData("assetbundles#1.0.5", 1)]
    [InlineData("assetbundles#1.0.0.5#2", 1)]
    [InlineData("assetbundles#", 1)]
    public void The_version_line_sets_the_bundle_version(string line, int version)
    {
        // 99 differs from the fallback of 1, so a line that was ignored would show. Exactly four
        // parts are accepted, without a leading zero in the last, which must fit an int:
        // 2147483648 is one too many.
        Constants.SetAssetBundleVersion(99);

        manager.parseAssetText(line);

        Assert.Equal(version, Constants.GetAssetBundleVersion());
    }

    [Fact]
    public void No_damage_to_the_text_makes_the_read_throw()
    {
        string[] pieces =
            ["assetbundles#", "asset:", "dependency:", "a", "#", ":", ".", "-1", "99999999999", "\n", "\r", "\t", "{0}", "\0"];

        // The result is false for empty text alone, which arises when zero pieces are drawn. One
        // thread is used because the samples share this manager.
        Gen.Int[0, pieces.Length - 1].Select(index => pieces[index]).Array[0, 40].Select(text => string.Concat(text))
            .Sample(text => manager.parseAssetText(text) == (text != ""), iter: 2000, threads: 1);
    }

    /// <summary>
    /// Moving a bundle changes its location flag and leaves its crc at 1. The braces in the
    /// unlisted name must reach the log as they are.
    /// </summary>
    [Fact]
    public void Only_a_listed_bundle_can_move()
    {
        manager.parseAssetText("a#1:1:0");

        manager.ChangeAssetLocation("a", 5, Constants.RES_IN_PERSIST);
        manager.ChangeAssetLocation("{b}", 5, Constants.RES_IN_PERSIST);

        Assert.Equal("a#1@1 [] []", Table());
        Assert.EndsWith("not finde package:{b}", Assert.Single(game.Log.Errors));
    }

    private string Table() => string.Join('|', manager.mAssetBundles.Values.Select(info =>
        $"{info.name}#{info.crc}@{info.locationFlag} [{string.Join(',', info.dependency)}] [{string.Join(',', info.assets)}]"));
}
