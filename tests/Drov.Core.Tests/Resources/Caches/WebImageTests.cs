/*
 * Checks how WebImageRequest keeps downloaded images: SaveData writes the bytes under LocalPath
 * and records the version in Preferences under the image's name, and a request for a name and
 * version reads them back over several frames as an enumerator. Download produces a finished
 * WebRequest from a local file, so no network is involved.
 */
using core.ui;

namespace Drov.Core.Tests.Resources.Caches;

public sealed class WebImageTests : IDisposable
{
    private const string Name = "banner.png";

    private readonly TestGame game = TestGame.Launch();

    private static string CachedFile => WebImageRequest.LocalPath + Name;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_script_reads_only_the_version_that_was_saved_last()
    {
        // The image width doubles as a version mark, so the texture read back shows which save it
        // came from. The request for version 2 ends on its first MoveNext, without a texture.
        WebImageRequest.SaveData(Name, 2, Download(Png(width: 2)));
        WebImageRequest.SaveData(Name, 3, Download(Png(width: 3)));

        game.Run($"old, new = core.ui.WebImageRequest('{Name}', 2), core.ui.WebImageRequest('{Name}', 3)");
        Assert.True(game.Eval<bool>("not old:MoveNext() and old.Texture == nil"));
        game.StepUntil("not new:MoveNext()");
        var texture = game.Eval<Texture>("new.Texture")!;
        Assert.Equal(3, texture.Width);

        // The request owns its texture, so a script must not use the texture after disposing the
        // request.
        game.Run("new:Dispose()");
        Assert.False(texture.IsAlive);
    }

    [Fact]
    public void A_read_that_is_abandoned_ends_in_the_background()
    {
        WebImageRequest.SaveData(Name, 1, Download(Png(width: 2)));

        new WebImageRequest(Name, 1).Dispose();
        // With the key deleted, a version reported as downloaded three frames later shows that the
        // abandoned read still ran to its end.
        Preferences.DeleteKey(Name);
        game.Step(3);

        Assert.True(WebImageRequest.IsDownLoadedImg(Name, 1));
    }

    [Fact]
    public void A_damaged_image_ends_without_a_texture_and_can_be_downloaded_again()
    {
        // Three bytes cannot be decoded, so the failure appears at the read, which must also make
        // the saved version count as not downloaded.
        WebImageRequest.SaveData(Name, 1, Download([1, 2, 3]));

        using var request = new WebImageRequest(Name, 1);
        game.StepUntil(() => !request.MoveNext());

        Assert.Null(request.Texture);
        Assert.False(WebImageRequest.IsDownLoadedImg(Name, 1));
    }

    /// <summary>
    /// The version may be recorded only after the file is written. Three ways to miss the write are
    /// tried: a failed request, a name that climbs out of the folder, and a directory standing
    /// where the file should go, which throws.
    /// </summary>
    [Fact]
    public void No_version_is_stored_for_an_image_that_was_not_written()
    {
        var failed = Finish(new WebRequest("file:///nowhere"));
        WebImageRequest.SaveData(Name, 1, failed);
        WebImageRequest.SaveData("../escape", 1, Download(Png(width: 1)));
        Directory.CreateDirectory(CachedFile);
        Assert.ThrowsAny<IOException>(() => WebImageRequest.SaveData(Name, 1, Download(Png(width: 1))));

        Assert.False(Preferences.HasKey(Name) || Preferences.HasKey("../escape"));
        Assert.False(File.Exists(Path.Join(game.Data.Path, "escape")));
        // Download has left a real file of that name in the data folder, and no version was stored
        // for it, so version 0 must not count as a match.
        Assert.False(WebImageRequest.IsDownLoadedImg("../download", 0));
    }

    private static byte[] Png(int width) => new Texture(width, 1).EncodePng();

    private WebRequest Download(byte[] bytes)
    {
        game.Data.Write("download", bytes);
        return Finish(new WebRequest($"file://{game.Data.Path}/download"));
    }

    private WebRequest Finish(WebRequest request)
    {
        game.StepUntil(() => request.IsDone);
        return request;
    }
}
