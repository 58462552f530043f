/*
 * Covers what reaches the disk and what is kept from leaving its place: preferences, path checks,
 * atomic writes and opened addresses. The preference tests go through the static Preferences while
 * a TestRuntime is alive, with its Data folder as storage. The path tests call SafePath directly,
 * first on plain text and then on real symbolic links in a temporary folder.
 */
using Drov.Engine.Files;

namespace Drov.Engine.Tests.Services;

public sealed class StorageTests
{
    [Fact]
    public void Preferences_are_on_disk_after_the_frame_that_set_them()
    {
        byte[] atKill;
        using (var first = new TestRuntime())
        {
            // One more than 2 to the 24th, the first whole number a float cannot hold: stored as a
            // float it would come back as 16,777,216.
            Preferences.SetInt("level", 16_777_217);
            Preferences.SetFloat("volume", 0.37f);
            Preferences.SetString("名字", "a\"b");
            first.Step();
            // Read while the runtime is still alive, so only the step can have written the file,
            // not the shutdown.
            atKill = File.ReadAllBytes(first.Data["preferences.json"]);
        }

        using var second = new TestRuntime();
        second.Data.Write("preferences.json", atKill);

        Assert.Equal((16_777_217, 0.37f, "a\"b"), (Preferences.GetInt("level"), Preferences.GetFloat("volume"), Preferences.GetString("名字")));
        // A key holding a float does not answer for an int; the caller's default comes back.
        Assert.Equal(-1, Preferences.GetInt("volume", -1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"level":{"int":"1"},"other":{"in""")]
    [InlineData("""{"level":{"int":"1"},"other":{"int":"99999999999"}}""")]
    public void Corrupt_preferences_are_set_aside_and_the_defaults_apply(string text)
    {
        using var engine = new TestRuntime();
        engine.Data.Write("preferences.json", text);

        // In the last two cases "level" is well formed, yet 7 is returned and not 1: one bad entry
        // or a cut-off end discards the whole file. The text is kept unchanged under the other
        // name.
        Assert.Equal(7, Preferences.GetInt("level", 7));
        Assert.Equal(text, File.ReadAllText(engine.Data["preferences.json.corrupt"]));
    }

    /// <summary>
    /// Two dots count only as a whole segment, so "atlas..login" passes. Backslashes and drive
    /// letters are refused as well as the forward-slash forms.
    /// </summary>
    [Theory]
    [InlineData("res/atlas..login", true)]
    [InlineData("", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a/../../b", false)]
    [InlineData(@"a\..\b", false)]
    [InlineData("c:/b", false)]
    public void Only_a_name_that_stays_inside_its_folder_becomes_a_path(string name, bool accepted) =>
        Assert.Equal(accepted, SafePath.Join("folder", name) is not null);

    /// <summary>
    /// "/data/game2" begins with the same characters but is another folder, so a bare prefix
    /// comparison would not do. "/data/game/a/../../game2/b" resolves to "/data/game2/b". The
    /// folder itself counts as within, and letter case matters.
    /// </summary>
    [Theory]
    [InlineData("/data/game", true)]
    [InlineData("/data/game/", true)]
    [InlineData("/data/game/a/../b/..c", true)]
    [InlineData("/data/game/a/../../game2/b", false)]
    [InlineData("/data/game2", false)]
    [InlineData("/data", false)]
    [InlineData("/data/game/a\0", false)]
    [InlineData("/data/Game/b", false)]
    public void Only_a_path_inside_the_folder_once_resolved_lies_within_it(string path, bool within) =>
        Assert.Equal(within, SafePath.IsWithin(path, "/data/game"));

    /// <summary>
    /// Links must be followed before ".." is applied. "game/away" leads to "elsewhere/deep", so
    /// "game/away/../secret.txt" is "elsewhere/secret.txt", though collapsing the text first would
    /// give "game/secret.txt". A relative target such as "../elsewhere" starts from the folder
    /// holding the link, and "circle", which leads to itself, is refused.
    /// </summary>
    [Theory]
    [InlineData("game/inside", true)]
    [InlineData("game/away", false)]
    [InlineData("game/away/secret.txt", false)]
    [InlineData("game/away/../secret.txt", false)]
    [InlineData("game/back/deep", false)]
    [InlineData("game/here/here/inside", true)]
    [InlineData("game/circle/inside", false)]
    [InlineData("game/missing/../inside", true)]
    [InlineData("alias/inside", true)]
    public void A_link_leads_where_the_system_would_follow_it(string path, bool within)
    {
        using var root = new TempFolder();
        root.Write("game/inside", "");
        root.Write("elsewhere/deep/secret.txt", "");
        File.CreateSymbolicLink(root["game/away"], root["elsewhere/deep"]);
        File.CreateSymbolicLink(root["game/back"], "../elsewhere");
        File.CreateSymbolicLink(root["game/here"], ".");
        File.CreateSymbolicLink(root["game/circle"], "circle");
        File.CreateSymbolicLink(root["alias"], root["game"]);

        Assert.Equal(within, SafePath.IsWithin(root[path], root["game"]));
    }

    [Fact]
    public void A_file_is_written_where_it_belongs_though_a_link_stands_in_the_place_beside_it()
    {
        using var storage = new TempFolder();
        using var elsewhere = new TempFolder();
        var victim = elsewhere.Write("victim.txt", "kept");
        // The name used for the unfinished file is already a link to the victim, so a write that
        // simply opened that name would follow it and overwrite "kept".
        File.CreateSymbolicLink(storage["x.bin" + AtomicFile.UnfinishedSuffix], victim);

        AtomicFile.WriteText(storage["x.bin"], "written");

        Assert.Equal(("kept", "written"), (File.ReadAllText(victim), File.ReadAllText(storage["x.bin"])));
        // No link target means that a real file was put in place, not the planted link moved
        // there.
        Assert.Null(new FileInfo(storage["x.bin"]).LinkTarget);
    }

    [Theory]
    [InlineData("https://example.org/a", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    public void Only_web_pages_reach_the_browser(string address, bool opened)
    {
        // The hook stands in for the browser: page stays null unless the address is passed on.
        Uri? page = null;
        using var engine = new TestRuntime(setup => setup with { OpenPage = uri => page = uri });

        Application.OpenUrl(address);

        Assert.Equal(opened, page is not null);
    }
}
