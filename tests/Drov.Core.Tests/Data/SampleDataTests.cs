/*
 * Runs the sample's own Lua scripts in a test game against a dev server on this machine. The game
 * starts at the first use of the Game property, so a test can fill the data folder beforehand.
 * Server and folder outlive a relaunch, which is how the tests tell cached data from fetched data.
 * Scripts report through Lua globals such as ready, heard and sent, which Until polls while real
 * network answers come in.
 */
using System.Net.Sockets;
using Drov.Core.Data.Chat;
using Drov.Core.Data.Config;
using Drov.Core.Tests.Sample;
using Drov.DevServer;
using Drov.DevServer.Rpc;
using OrvoRPC;

namespace Drov.Core.Tests.Data;

/// <summary>The sample's tables and chat, through its scripts and the dev server.</summary>
public sealed class SampleDataTests : IDisposable
{
    private const string CommonFile = "Patch/sysconfig/systable";
    /// <summary>
    /// The id, title, flames and first reward's ID of the last errand, joined by spaces as
    /// lastErrand() returns them: 3, "Wake the lighthouse", 12 and 202.
    /// </summary>
    private const string LastErrand = "3 Wake the lighthouse 12 202";

    /// <summary>
    /// Each launch runs this anew, so heard starts out empty. Loading runs as an Async routine, and
    /// ready is set only after both tables and chat are loaded. With no errands, table.remove gives
    /// nil and so does lastErrand().
    /// </summary>
    private const string Main = """
        Session, Tables, Chat = require "net/Session", require "data/Tables", require "chat/Chat"
        heard = {}
        for _, id in ipairs { 12, 13 } do EventMgr.Instance:AddEventListener(id, function() heard[id] = true end) end
        function LuaOnReLogin() GameMgr.Instance:OnReloginOk() end
        function lastErrand()
            local errand = table.remove(Tables.errands())
            return errand and table.concat({ errand.id, errand.Title, errand.Flames, errand.Rewards[1].ID }, " ")
        end
        require("Xbase/Async").start(function() Tables.load() Chat.load() ready = true end)
        """;

    private readonly LocalServer server = new LocalServer().Start();
    private readonly TempFolder data = new();
    private TestGame? running;

    private TestGame Game => running ??= Launch();

    /// <summary>
    /// The game goes first, since it uses the server and the folder. It may be null when a test
    /// failed before its first use of Game.
    /// </summary>
    public void Dispose()
    {
        running?.Dispose();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_packaged_tables_tell_the_story_without_a_server()
    {
        // This must come before the first use of Game, which launches it and loads the tables.
        data.Write(CommonFile, File.ReadAllBytes(Path.Join(TestPackage.Sample, "game!assets/sysconfig/systable")));

        Assert.Equal(3, Game.Eval<int>("DataTableMgr.Instance.TableCount"));
        Assert.Equal("All of them? But the herring boats are still out.", Game.Eval<string>("Tables.dialog(1)[2].Content"));
        Assert.Equal("The harbour cannot be reached.", Game.Eval<string>("Tables.errorText(-1)"));
        // Two lengths that add up to zero are both zero, so an unknown dialog and the missing
        // errands each give an empty list, not an error.
        Assert.Equal(0, Game.Eval<int>("#Tables.dialog(99) + #Tables.errands()"));
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void Tables_fetched_at_a_login_are_cached_and_fetched_again_only_when_damaged()
    {
        LogIn();
        Until("heard[12]");
        Assert.Equal(LastErrand, Game.Eval<string>("lastErrand()"));
        Assert.Empty(Game.Log.Errors);

        // No login has happened since this launch, so the errand can come only from the data
        // folder.
        Relaunch();
        Assert.Equal((LastErrand, 4), (Game.Eval<string>("lastErrand()"), DataTableMgr.Instance.TableCount));
        LogIn();
        // Ten more frames give an unwanted event 12 the time to show itself. In the check below,
        // "or false" turns an unset entry into a boolean.
        Game.Step(10);
        Assert.False(Game.Eval<bool>("heard[12] or false") || Game.Log.Has("更新数据生成新md5"));

        var whole = File.ReadAllBytes(data["harbour/dynamic_systable"]);
        // A file that lacks its last five bytes must count as no table at all, so lastErrand()
        // gives nil until a login restores the very same bytes.
        data.Write("harbour/dynamic_systable", whole[..^5]);
        Relaunch();
        Assert.Null(Game.Eval<string>("lastErrand()"));
        LogIn();
        Assert.Equal(whole, File.ReadAllBytes(data["harbour/dynamic_systable"]));
    }

    [Fact]
    public void Players_hear_each_other_with_banned_words_and_markup_tamed_and_find_it_in_the_history()
    {
        // Nine stars stand for "Scoundrel" and five for "idiot". /smile becomes a sprite tag,
        // while a zero-width space after the bracket keeps the typed size tag from being read as
        // markup.
        string[] said = ["You *********! <quad name=face_smile size=40 width=1 />", "<\u200Bsize=999>*****"];
        LogIn();
        Until("#ChatDataMgr.Instance.WorldChatList == 1");

        Game.Run("Chat.send(('x'):rep(41), function(id) refused = id end)");
        Game.Run("Chat.send('You Scoundrel! /smile', function(id) sent = id end)");
        Until("sent == 0 and refused == 101");
        // This client speaks the protocol without the game's scripts. Its 41 characters must be
        // dropped as well: the list grows from one to three, by the game's accepted message and
        // this client's second one.
        using var other = new TcpClient("127.0.0.1", server.Game.Port);
        other.Send(Protocol.Login, []);
        other.Send(Protocol.SendChat, MsgPack.SerializeBytes(new string('x', 41)));
        other.Send(Protocol.SendChat, MsgPack.SerializeBytes("<size=999>idiot"));
        Until("#ChatDataMgr.Instance.WorldChatList == 3");

        Assert.Equal(said, ChatDataMgr.Instance.WorldChatList.Skip(1).Select(message => message.content));
        Assert.Equal(["Guest 1001", "Guest 1002"], ChatDataMgr.Instance.WorldChatList.Skip(1).Select(message => message.sender));
        Assert.NotNull(Game.Resources.LoadSprite("ui/comm/skin", "face_smile"));

        Game.Run("Session.logOut() Session.logIn()");
        Until("#ChatDataMgr.Instance.WorldChatList == 3");
        Assert.Equal(said, ChatDataMgr.Instance.WorldChatList.Skip(1).Select(message => message.content));
    }

    /// <summary>
    /// Puts together the sample's scripts and bundles with the Main script above, points the
    /// gateway at the local server, and returns only once the script has set ready.
    /// </summary>
    private TestGame Launch()
    {
        string[] borrowed =
            ["scripts/net", "scripts/Xbase", "scripts/data", "scripts/chat", "bundles/config", "bundles/ui/comm/skin"];
        var content = borrowed.Aggregate(new TestContent(), (files, path) => files.FromSample(path)).Main(Main);
        var game = TestGame.Launch(
            content.With("streaming/sysconfig/HotAssets", ""),
            setup => setup with { DataFolder = data.Path, Config = setup.Config.WithSetting("gateway", server.Address) });
        game.StepUntil("ready");
        return game;
    }

    private void Relaunch()
    {
        Game.Dispose();
        running = Launch();
    }

    /// <summary>
    /// The double negation turns any Lua value into a boolean, so an unset global or table entry
    /// reads as false and the wait goes on.
    /// </summary>
    private void Until(string expression) => Game.StepInRealTimeUntil(() => Game.Eval<bool>($"not not ({expression})"));

    /// <summary>
    /// Meant for one call per launch: heard[13] stays set until the script runs anew, so a second
    /// call would return without waiting.
    /// </summary>
    private void LogIn()
    {
        Game.Run("Session.logIn()");
        Until("heard[13]");
    }
}
