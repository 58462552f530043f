/*
 * Brings the game to its update prompts, by posted script messages, by an update from the test
 * server or by taking the network away, and checks the wording, what the buttons do and where the
 * pixels land. A prompt is compared as one string, its title, message and button labels joined by
 * bars, with null for none. For the package prompt the message 22 is posted first, with the force
 * flag and the page address, and the server is named after it.
 */
using Drov.Core.App.Devices;

namespace Drov.Core.Tests.Data.Update;

public sealed class PromptTests : UpdateTest
{
    private const string PackagePrompt = "游戏更新|版本有更新，请重新下载最新版本|前往下载|稍后再来";

    [Theory]
    [InlineData("1.0.1.0", "", false, PackagePrompt)]
    [InlineData("1.0.0.9", "a", true, PackagePrompt)]
    [InlineData(null, "", true, PackagePrompt)]
    [InlineData("1.0.0.9", "", true, null)]
    public void A_new_package_is_demanded_by_the_version_or_by_the_scripts(string? version, string bundle, bool force, string? prompt)
    {
        // Without RemoveEmptyEntries an empty string would split into one empty name, and a
        // nameless bundle would be published.
        if (version is not null)
            Server.Publish(version, bundle.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Launch();

        Post(22, $"{{ {(force ? "true" : "false")}, 'https://store.example/drov' }}");
        NameTheServer();
        Settle();

        Assert.Equal(prompt, Prompt);
        Assert.Empty(Server.Fetched);
    }

    [Theory]
    [InlineData("BtnOk", false, true)]
    [InlineData("BtnCancel", false, false)]
    [InlineData("BtnOk", true, false)]
    public void The_package_page_opens_only_from_its_own_button(string button, bool isReplaced, bool opens)
    {
        var serverList = Storage.Write("Patch/srvlist.bin", "");
        Launch();
        Post(22, "{ true, 'https://store.example/drov' }");
        NameTheServer();
        Settle();
        if (isReplaced)
        {
            // The network error takes the place of the package prompt. Its only button stands in
            // the middle, at X 0, and must not inherit the page address.
            Post(24, "1");
            Assert.Equal((NetworkError, 0), (Prompt, OnPage("UpdatePrompt/BtnOk").LocalPosition.X));
        }

        Press(button);

        Assert.Equal(opens ? [new Uri("https://store.example/drov")] : [], OpenedPages);
        // A quit is requested whichever button is pressed; only opening the page also deletes the
        // stored server list.
        Assert.Equal((true, !opens), (Game.Runtime.IsQuitRequested, File.Exists(serverList)));
        Game.Runtime.ReportPause(true);
        Game.Runtime.ReportFocus(true);
        Game.Step();
        // After the pause and the return of focus, the game has gone on to the sdk scene if the
        // page was opened, and otherwise still stands at Splash.
        Assert.Equal(opens ? "sdk" : "Splash", SceneLoader.Active.Name);
    }

    [Fact]
    public void On_a_mobile_network_nothing_is_fetched_before_the_player_agrees()
    {
        Phone.Network = eNetType.NetType_3G;
        // Each bundle is 512 bytes, so the two make the 1KB that the prompt names.
        Server.Publish("1.0.0.9", "a", "ui/b");

        LaunchAndUpdate();
        Game.StepFor(2);

        Assert.Equal("资源包更新|版本更新补丁文件大小为1KB,\n您目前并不是处于WIFI状态，使用移动网络更新会产生一定移动费用，是否继续更新？|继续|稍后再来", Prompt);
        Assert.Empty(Server.Fetched);
        Press("BtnOk");
        Settle();
        Assert.Equal(["a", "ui/b"], Patched);
    }

    [Theory]
    [InlineData(24, 0, null, false)]
    [InlineData(24, -3, NetworkError, true)]
    [InlineData(25, 1, "更新超时|网络不稳定，请重新启动游戏!|确认", false)]
    [InlineData(25, 2, "更新超时|网络不稳定，网关服务器校验失败|确认", false)]
    [InlineData(25, 3, null, false)]
    public void A_failure_that_the_scripts_report_is_told_to_the_player(int id, int code, string? prompt, bool quits)
    {
        Launch();

        Post(id, $"{code}");

        Assert.Equal(prompt, Prompt);
        Press("BtnOk");
        // A prompt that quits stays on screen after the press, while the others close. In the rows
        // without a prompt the press must change nothing.
        Assert.Equal((quits, quits), (Game.Runtime.IsQuitRequested, Prompt is not null));
    }

    [Fact]
    public void With_no_network_the_sample_stays_at_its_prompt()
    {
        using var game = TestGame.LaunchSample(setup => setup with { Reachability = () => Reachability.None });

        game.StepFor(6);

        Assert.Equal(NetworkError, Prompt);
    }

    [Theory]
    [InlineData("mobile data", true)]
    [InlineData("new package", true)]
    [InlineData("restart", false)]
    [InlineData("gateway", false)]
    [InlineData("network", false)]
    public void Each_prompt_is_drawn_inside_its_panel_with_its_buttons(string prompt, bool hasCancel)
    {
        // Each launch finds the storage of the one before, so each is offered a newer version.
        foreach (var (size, next) in (((int, int), string)[])[((1280, 720), "1.0.0.9"), ((1024, 768), "1.0.0.10")])
        {
            Window = size;
            Show(prompt, next);
            Game.Step(2);

            var panel = OnScreen("Panel");
            // The margin grows with the panel: 16 pixels at a width of 720, 8 at a width of 360.
            var inside = Inset(panel, 16 * panel.Width / 720);
            var (content, ok, cancel) = (OnScreen("LblContent"), OnScreen("BtnOk"), OnScreen("BtnCancel"));
            // Bright are the title, the texts and the yellow button; cream are the message and the label of the quiet button.
            var stray = Strays(pixel => pixel is { R: > 200, G: > 170 }, point => !inside.Contains(point))
                .Concat(Strays(pixel => pixel is { R: > 235, G: > 225, B: > 195 }, point =>
                    ok.Contains(point) || !(content.Contains(point) || (hasCancel && cancel.Contains(point)))))
                .FirstOrDefault();
            Assert.True(stray is null, $"{prompt} at {size}: text or a button drawn at {stray}");

            // Probes 0.4 of the width right of the centre, a tenth inside the edge, to meet the
            // button's own colour rather than its label. At a width of 200 that is 80 pixels from
            // the centre.
            var side = new Vector2(0.4f * ok.Width, 0);
            Assert.True(At(ok.Center + side) is { R: > 240, G: > 190, B: < 150 }, $"{prompt} at {size}: no yellow BtnOk");
            var blueOrPanel = At(cancel.Center + side);
            // The comparison binds tighter than the equality, so this reads hasCancel == (B - R >
            // 60). Blue 150 over red 60 gives 90 and counts as the button.
            Assert.True(hasCancel == blueOrPanel.B - blueOrPanel.R > 60, $"{prompt} at {size}: BtnCancel {(hasCancel ? "missing" : "shown")}");
        }
    }

    private void Show(string prompt, string next)
    {
        switch (prompt)
        {
            case "mobile data":
                Phone.Network = eNetType.NetType_3G;
                Server.Publish(next, "a", "ui/b");
                LaunchAndUpdate();
                break;
            case "new package":
                // Nothing is published here, so the mapping request gets a 404 and the force flag
                // leads to the prompt, whatever version next holds.
                Launch();
                Post(22, "{ true, 'https://store.example/drov' }");
                NameTheServer();
                Settle();
                break;
            case "restart":
                Server.Publish(next, "csupdate");
                LaunchAndUpdate();
                break;
            case "gateway":
                Launch();
                Post(25, "1");
                break;
            default:
                Launch();
                Post(24, "-3");
                break;
        }
    }

    private static Rect OnScreen(string part)
    {
        var rect = (RectTransform)OnPage($"UpdatePrompt/{part}");
        var camera = rect.SceneObject.GetComponentInParent<Canvas>()!.EventCamera;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, which is enough to span an upright rectangle.
        return Rect.FromCorners(ScreenPoints.FromWorld(corners[0], camera), ScreenPoints.FromWorld(corners[2], camera));
    }

    private static Rect Inset(Rect rect, float by) => new(rect.Min + new Vector2(by), rect.Size - new Vector2(2 * by));

    private Color32 At(Vector2 point) => Rendered.Pixel((int)point.X, (int)point.Y);

    /// <summary>
    /// The points are nullable so that FirstOrDefault gives null when there is no stray; a plain
    /// Vector2 would give (0, 0), which is a real pixel. The picture is taken at the call, but its
    /// pixels are tested row by row only as the result is read, so the search ends at the first
    /// stray.
    /// </summary>
    private IEnumerable<Vector2?> Strays(Func<Color32, bool> matches, Func<Vector2, bool> isOutOfPlace)
    {
        var picture = Rendered.Capture();
        return from y in Enumerable.Range(0, picture.Height)
               from x in Enumerable.Range(0, picture.Width)
               let point = new Vector2(x, y)
               where matches(picture[x, y]) && isOutOfPlace(point)
               select (Vector2?)point;
    }
}
