/*
 * Checks helpers that cut paths, list files, format sizes and descriptions, test rays and
 * directions, and sort or search lists, mostly as plain calls with expected values. The listing
 * tests start a TestRuntime for its data folder. The last test launches a whole game, because
 * there the helpers are reached from Lua as methods of engine values.
 */
using Drov.Core.App.Helpers;

namespace Drov.Core.Tests.App.Helpers;

public sealed class PlainHelperTests
{
    /// <summary>
    /// Slash styles count as equal, so "data/" is cut from "data\y". In "x/data/y" the parent is
    /// not at the start and the path comes back whole.
    /// </summary>
    [Theory]
    [InlineData("data/", @"data\y", "y")]
    [InlineData("data/", "x/data/y", "x/data/y")]
    public void A_parent_is_cut_only_from_the_start_of_a_path(string parent, string path, string expected) =>
        Assert.Equal(expected, FileUtils.RemoveParent(parent, path));

    [Fact]
    public void Listings_filter_by_extension_and_pattern()
    {
        using var engine = new TestRuntime();
        var folder = engine.Data;
        Array.ForEach(["a.PNG", "README", "b.jpg", "in/c.png"], name => folder.Write(name, ""));

        // The extension is compared without regard to case, and a name without an extension passes
        // the filter too. "b.jpg" fails it, and "in/c.png" is missing because this listing stays
        // in the top folder.
        Assert.Equal(["a.PNG", "README"], FileUtils.TraverseFiles(folder.Path, "*", ".png").Select(FileUtils.ExtractPureName).Order(StringComparer.OrdinalIgnoreCase));
        Assert.Equal([folder["in/c.png"]], EngineExtends.GetFileList(folder.Path, "c.*", recursive: true));
        Assert.Empty(EngineExtends.GetFileList(folder["missing"], "*", recursive: true));
    }

    [Fact]
    public void A_listing_gives_nothing_that_a_link_takes_out_of_the_storage()
    {
        using var engine = new TestRuntime();
        using var elsewhere = new TempFolder();
        // The folder "in" ends up with one real file, a link to an outside folder and a link to an
        // outside file. Each listing below must give the real file alone, and the linked folder
        // must not appear among the folders either.
        var (kept, secret) = (engine.Data.Write("in/kept.txt", ""), elsewhere.Write("deep/secret.txt", ""));
        File.CreateSymbolicLink(engine.Data["in/away"], elsewhere.Path);
        File.CreateSymbolicLink(engine.Data["in/secret.txt"], secret);
        List<string> folders = [], files = [];

        EngineExtends.GetFileList(engine.Data.Path, "*.txt", folders, files, recursive: true);

        Assert.Equal([engine.Data["in"]], folders);
        Assert.Equal([kept], files);
        Assert.Equal([kept], FileUtils.TraverseFiles(engine.Data["in"], "*", ""));
        Assert.Equal([kept], FileUtils.TraverseAllFiles(engine.Data.Path, "*.txt", ".txt"));
        Assert.Empty(EngineExtends.GetFileList("", "*", recursive: true));
    }

    /// <summary>
    /// The text carries no unit: 1023 is still bytes, 1536 is 1.5 units of 1024 and rounds to "2",
    /// and 1048576 is 1024 * 1024 and gives "1".
    /// </summary>
    [Theory]
    [InlineData(1023, "1023")]
    [InlineData(1536, "2")]
    [InlineData(1048576, "1")]
    public void A_size_is_counted_in_the_largest_unit_that_it_fills(long bytes, string expected) =>
        Assert.Equal(expected, EngineExtends.CountSize(bytes));

    /// <summary>
    /// Upwards the shape reaches height 2 plus the round end's radius 1, so from the side a ray at
    /// 2.9 hits and one at 3.1 misses. A ray pointing away misses, while one that starts inside at
    /// (0.5, 1) hits in both directions tried.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 1, 0, true)]
    [InlineData(-5, 1, -1, 0, false)]
    [InlineData(-5, 2.9f, 1, 0, true)]
    [InlineData(-5, 3.1f, 1, 0, false)]
    [InlineData(0.5f, 1, 0, 1, true)]
    [InlineData(0.5f, 1, 1, 0, true)]
    public void A_ray_hits_a_cylinder_with_round_ends_ahead_of_it_or_around_it(float x, float y, float dx, float dy, bool hits) =>
        Assert.Equal(hits, DrovHelper.RayHitCheckCylinder(new Ray(new(x, y, 0), new(dx, dy, 0)), Vector3.Zero, radius: 1, height: 2));

    /// <summary>
    /// The length does not count: (1, 2) equals (2, 4) but not its opposite. A zero vector matches
    /// 0.001, which lies within the tolerance of 0.01.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 4, true)]
    [InlineData(1, 2, -2, -4, false)]
    [InlineData(1, 2, 2, 5, false)]
    [InlineData(0, 0, 0.001f, 0, true)]
    public void Directions_are_equal_up_to_a_positive_factor(float ax, float ay, float bx, float by, bool equal) =>
        Assert.Equal(equal, DrovHelper.DirEqual(new(ax, ay, 0), new(bx, by, 0), 0.01f));

    [Fact]
    public void Descriptions_are_filled_with_values_increments_and_next_levels()
    {
        const string Text = "Deals %A damage (%a%) every %ts";

        // %A prints the value itself and %a a hundredth of it, so 1500 gives "1500" and "15".
        Assert.Equal("Deals 1500 damage (15%) every 2.5s", DrovHelper.FormatDescription(Text, 2.5f, [1500], 0, 1, 0, 0));
        // Increments follow in brackets, 200 as "+200" and as "+2%". The increment of 0.00005 is
        // too small to leave a trace in the text.
        Assert.Equal(
            "Deals 1500(+200) damage (15(+2%)%) every 2.5s",
            DrovHelper.FormatUpgradeDescription(Text, 2.5f, [1500], 0, 0.00005f, [200], 0, 1, 0, 0));
        // %B reads the second value, 7, and %(B+1) the second value of the next level, 9.
        Assert.Equal("25% 7>9", DrovHelper.FormatDescription("%r%% %B>%(B+1)", 0, [1, 7], [2, 9], 0.25f, 0, 0, 0));
    }

    [Fact]
    public void List_helpers_keep_their_order_of_preference()
    {
        List<string> words = ["ccc", "a", "bb", "z"];
        Common.SortList(words, (left, right) => left.Length - right.Length);

        // "a" and "z" have the same length and keep their first order, so the sort has to be
        // stable.
        Assert.Equal(["a", "z", "bb", "ccc"], words);
        // 2 and 6 are equally far from the start at 4, and the later one is returned.
        Assert.Equal(6, DrovHelper.MiddleSearch([.. Enumerable.Range(0, 10)], 4, element => element is 2 or 6));
        Assert.Equal(new Vector2(1, 2.5f), DrovHelper.ConvertCfgVector2(new List<object?> { 1, 2.5f, 3 }));
        // The third item is not used for the result, yet being a string it turns the whole vector
        // to zero.
        Assert.Equal(Vector2.Zero, DrovHelper.ConvertCfgVector2(new List<object?> { 1, 2.5f, "3" }));
    }

    [Fact]
    public void Scripts_call_the_helpers_as_methods_of_engine_values()
    {
        using var game = TestGame.Launch();

        game.Run("""
            top = Engine.SceneObject("Top")
            source = top:AddChild(Engine.AudioSource)
            source.Transform.Position = source.Transform.Position:SetY(3):AddX(2)
            top:SetAllActive(false)
            """);

        Assert.Equal(new Vector3(2, 3, 0), game.Eval<Vector3>("top:GetComponentInChildrenFast(Engine.AudioSource).Transform.Position"));
        Assert.False(game.Eval<bool>("source:IsVisible()"));
    }
}
