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
            Post(24, "1");
            Assert.Equal((NetworkError, 0), (Prompt, OnPage("UpdatePrompt/BtnOk").LocalPosition.X));
        }

        Press(button);

        Assert.Equal(opens ? [new Uri("https://store.example/drov")] : [], OpenedPages);
        Assert.Equal((true, !opens), (Game.Runtime.IsQuitRequested, File.Exists(serverList)));
        Game.Runtime.ReportPause(true);
        Game.Runtime.ReportFocus(true);
        Game.Step();
        Assert.Equal(opens ? "sdk" : "Splash", SceneLoader.Active.Name);
    }

    [Fact]
    public void On_a_mobile_network_nothing_is_fetched_before_the_player_agrees()
    {
        Phone.Network = eNetType.NetType_3G;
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
        Assert.Equal((quits, quits), (Game.Runtime.IsQuitRequested, Prompt is not null));
    }

    [Fact]
    public void With_no_network_the_sample_stays_at_its_prompt()
    {
        using var game = TestGame.LaunchSample(setup => setup with { Reachability = () => Reachability.None });

        game.StepFor(6);

        Assert.Equal(NetworkError, Prompt);
    }
}
