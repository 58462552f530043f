/*
 * Drives the sample's network scripts in a test game against a real dev server on this machine.
 * The main script writes the events it hears into a table as "id:data" and the notices into
 * another. Tests cause something on either side, then step the game until Expect has seen the
 * exact list of events. Expect empties the table, so each call covers what happened since the one
 * before.
 */
using Drov.Core.Net.Clocks;
using Drov.DevServer;
using Drov.DevServer.Rpc;

namespace Drov.Core.Tests.Net;

/// <summary>The sample's scripts against the dev server.</summary>
public sealed class SessionTests : IDisposable
{
    private const string Main = """
        Session, Protocol = require "net/Session", require "net/Protocol"
        events, notices = {}, {}
        for _, id in ipairs { 15, 16, 20 } do
            EventMgr.Instance:AddEventListener(id, function(e) events[#events + 1] = id .. ":" .. tostring(e.Data) end)
        end
        Session.onPush(Protocol.Notice, function(notice) notices[#notices + 1] = notice.text end)
        function LuaOnReLogin() end
        """;

    /// <summary>
    /// Started before the constructor body runs, because the game's gateway setting needs the
    /// server's address.
    /// </summary>
    private readonly LocalServer server = new LocalServer().Start();
    private readonly TestGame game;

    public SessionTests()
    {
        var content = new TestContent().FromSample("scripts/net").FromSample("scripts/Xbase").Main(Main);
        game = TestGame.Launch(content, setup => setup with { Config = setup.Config.WithSetting("gateway", server.Address) });
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_script_logs_in_calls_hears_a_push_and_goes_on_after_a_lost_connection()
    {
        LogIn();
        var token = game.Host.rpc.SessionKey;
        Assert.InRange(TimeSync.ServerTimeSeconds - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -30, 2);
        Assert.Equal("Welcome, Guest 1001!", game.Eval<string>("notices[1]"));
        AssertEchoes();

        server.Game.DropConnections();
        // The lost connection gives 15:3 and the restored one 15:2. No 16 event may come between
        // or before them.
        Expect("15:3", "15:2");

        AssertEchoes();
        server.Game.Broadcast(Protocol.Notice, new Dictionary<string, object> { ["text"] = "again" });
        // Also shows that the reconnection brought no second welcome, which would have taken this
        // place.
        Until("notices[2] == 'again'");
        // The reconnected client is the same player under the same token, not a second guest
        // beside the first.
        Assert.Equal(1001, Assert.Single(server.Game.Online).Player?.Id);
        Assert.Equal(token, game.Host.rpc.SessionKey);
        Assert.False(game.Log.Has(token));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_login_outlasts_a_server_that_stops_and_comes_back()
    {
        LogIn();

        server.Stop();
        Expect("15:3");
        // A call made while the server is away must fail with -1 and not wait for the connection
        // to return.
        game.Run("Session.call(Protocol.Echo, 1, function(code) failed = code end)");
        Until("failed == -1");
        server.Start();
        game.StepFor(1);

        Expect("15:2");
        AssertEchoes();
    }

    [Fact]
    public void A_token_that_the_server_refuses_ends_the_login()
    {
        LogIn();

        // The client presents this key when it reconnects. The refusal ends the login, so 15:0 and
        // 20 follow where 15:2 would otherwise stand.
        game.Host.rpc.SessionKey = "forged";
        server.Game.DropConnections();

        Expect("15:3", "15:0", "20:nil");
        Assert.True(game.Eval<bool>("Session.player == nil"));
    }

    [Fact]
    public void After_a_logout_the_next_login_is_a_new_guest()
    {
        LogIn();

        game.Run("Session.logOut()");
        Expect("15:0", "20:nil");
        // Waits until the server too has let the guest go, so that the next login does not overlap
        // the old one.
        game.StepInRealTimeUntil(() => !server.Game.Online.Any());
        Assert.True(game.Host.IsRelogining);

        game.Run("Session.logIn()");
        Expect("15:1", "15:2", "16:1002");
        Assert.False(game.Host.IsRelogining);
    }

    [Fact]
    public void A_login_without_a_gateway_fails_and_can_be_tried_again()
    {
        server.Stop();
        game.Run("Session.logIn(function(code) failed = code end)");
        Expect("15:1", "15:0");
        Assert.Equal(-1, game.Eval<int>("failed"));

        server.Start();
        // LogIn expects guest 1001, so the failed attempt must not have used up a number.
        LogIn();
    }

    [Fact]
    public void A_script_encodes_and_decodes_the_reconnect_message()
    {
        game.Run("""
            local message = Tolv.Comm.reconnect()
            message.Cid, message.Token = -1, "ab"
            bytes = message:ToByteArray()
            copy = Tolv.Comm.reconnect.Parser:ParseFrom(bytes)
            """);

        // Field 1 holds -1 in zigzag form, which is the single byte 01. Field 2 has the length 02
        // and the two letters.
        Assert.Equal("080112026162", Convert.ToHexString(game.Eval<byte[]>("bytes")!));
        Assert.Equal("-1ab", game.Eval<string>("copy.Cid .. copy.Token"));
    }

    /// <summary>
    /// The double negation turns a Lua value such as a table or nil into a real boolean for Eval.
    /// </summary>
    private void Until(string expression) => game.StepInRealTimeUntil(() => game.Eval<bool>($"not not ({expression})"));

    private void Expect(params string[] events)
    {
        // Waiting for at least this many events lets a surplus one reach the comparison below and
        // fail it.
        Until($"#events >= {events.Length}");
        Assert.Equal(events, game.Eval<string[]>("events"));
        game.Run("events = {}");
    }

    private void LogIn()
    {
        game.Run("Session.logIn()");
        Expect("15:1", "15:2", "16:1001");
        // The welcome is awaited here, so that a test can count on it as the first notice.
        Until("notices[1]");
    }

    private void AssertEchoes()
    {
        // Clearing the variable first keeps an earlier reply from passing for this one. The number
        // 1 << 40 shows that integers beyond 32 bits survive the trip.
        game.Run("""
            echo = nil
            Session.call(Protocol.Echo, { Count = 3, list = { "a", true, { big = 1 << 40 } } }, function(_, reply) echo = reply end)
            """);
        Until("echo");
        Assert.True(game.Eval<bool>("echo.Count == 3 and #echo.list == 3 and echo.list[1] == 'a' and echo.list[3].big == 1 << 40"));
    }
}
