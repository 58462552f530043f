using Drov.DevServer;
using Drov.DevServer.Web;
using Drov.Packer;

namespace Drov.Game.Tests;

/// <summary>The whole client, played in the real window from an empty storage to a quit.</summary>
public sealed class RoadTests : IDisposable
{
    // Says what the player cannot see: the tables, the state of the line. R stands in for whatever calls for a restart.
    private const string Probe = """

        EventMgr.Instance:AddEventListener(CoreEventIDs.EID_Data_AllConfigLoaded, function()
            print(("tables loaded: %d errands"):format(#require("data/Tables").errands()))
        end)
        EventMgr.Instance:AddEventListener(CoreEventIDs.EID_CONNECTION_EVENT, function(event) print("line " .. event.Data) end)
        require("Xbase/Hooks").frame:add(function()
            if Engine.Input.WasPressed(Engine.Key.R) then GameMgr.Instance:ForceDoResUpdate() end
        end)
        """;

    private const string Beacon = """{ "template": "Beacon", "position": [300, 3] }""";

    private readonly SampleCopy work = new();
    private readonly LocalServer server;

    public RoadTests()
    {
        work.AppendToMain(Probe + WindowPlayer.Reporter);

        // The platformer's own tests play the whole of the hills; here its beacon stands a few steps from the start.
        work.Edit("builtin/platformer/Level1.scene", scene => scene.Replace(Beacon, Beacon.Replace("[300, 3]", "[8, 0]")));
        ContentPacker.Pack(work.Content, work["release"], TestPackage.Key);

        work.AppendToMain("""print("patched")""");
        work.RaiseVersion();
        PatchPacker.Pack(work.Content, work["release"], work["patch"], TestPackage.Key);
        server = new LocalServer(patches: new PatchSite(work["patch"])).Start();
    }

    public void Dispose()
    {
        server.Dispose();
        work.Dispose();
    }

    [Fact]
    public void A_new_player_updates_logs_in_chats_plays_survives_a_lost_server_and_a_restart_and_quits()
    {
        using var player = WindowPlayer.Of(work["release"], work["player"], "--gateway", server.Address);
        var game = player.Game;

        game.AwaitLine("XMain: Drov 1.0.0.2");
        player.AwaitText("Version 1.0.0.2");
        Assert.Contains("XMain: Drov 1.0.0.1", game.Output);
        Assert.Contains("patched", game.Output);

        player.EnterLobby();
        game.AwaitLine("tables loaded:");
        Assert.DoesNotContain("tables loaded: 0 errands", game.Output);
        Assert.True(File.Exists(work["player/Patch/sysconfig/systable"]));

        Chat(player);
        Play(player);
        LoseTheServer(player);

        player.Screen.Tap("r");
        game.AwaitLine("XMain: Drov 1.0.0.2", times: 2);
        player.EnterLobby();

        player.LogOut();
        player.Click("Quit");
        player.AwaitText("Leave Drov?");
        player.Click("Ok");

        // A chat line that is sent writes its type to the log as an error, by design.
        Assert.Equal(0, game.AwaitExit());
        Assert.DoesNotContain(player.Errors, line => !line.Contains("我的聊天类型是:", StringComparison.Ordinal));
    }

    private static void Chat(WindowPlayer player)
    {
        player.Click("Chat");
        var phrase = player.Await(sight => sight.Controls.Any(IsPhrase), "the phrases").Controls.First(IsPhrase);
        player.ClickAt(phrase.X, phrase.Y);

        // One's own line carries one's name in bold.
        player.AwaitText("</b></color>  Off to the hills");
        player.GoBack();
        player.AwaitScreen("Lobby");

        static bool IsPhrase(Sight.Spot control) => control.Label.StartsWith("Off to the hills", StringComparison.Ordinal);
    }

    private static void Play(WindowPlayer player)
    {
        player.Click("Play");
        player.Click("Choose a level");
        player.Click("Level1/Play");
        player.AwaitText("0 / 8");

        player.Screen.Act("keydown Right");
        player.AwaitText("The beacon is lit!");
        player.Screen.Act("keyup Right");
        player.Click("Next level");
        player.AwaitText("The Moonlit Ruins");

        player.Tap(Key.Escape);
        player.Click("Choose a level");
        player.Click("Back");
        player.Click("Back to the harbour");
        player.AwaitScreen("Lobby");
    }

    /// <summary>The server goes away long enough for the player to be told, and comes back before the client gives up.</summary>
    private void LoseTheServer(WindowPlayer player)
    {
        var resumed = player.Game.Output.Count(line => line == "line 2");
        server.Stop();
        player.AwaitText("Connection lost");
        server.Start();

        player.Game.AwaitLine("line 2", times: resumed + 1);
        player.AwaitScreen("Lobby");
        player.AwaitText("Lantern-keeper");
    }
}
