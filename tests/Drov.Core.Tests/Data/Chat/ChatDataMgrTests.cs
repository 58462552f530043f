/*
 * Checks the chat store: filtering and face replacement, size limits, routing of server messages,
 * whisper partners and the waiting indicator. The fixture launches a game with a UIManager, banned
 * words and a face table, then loads the config bundle before the store is used. Tests call the
 * store's handlers with JSON built by Push, and Fields turns stored messages into tuples for
 * comparison. Since the store is a singleton, each case launches and disposes its own game.
 */
using Drov.Core.App.Events;
using Drov.Core.App.Json;
using Drov.Core.Data.Chat;
using Drov.Core.UI.Pages;
using static Drov.Core.Data.Chat.ChatDataMgr;

namespace Drov.Core.Tests.Data.Chat;

public sealed class ChatDataMgrTests : IDisposable
{
    /// <summary>
    /// The word file mixes line endings, has a blank line and gives its last word a leading space.
    /// In the face table "/a" is a prefix of "/ab". Both matter to the expected texts below.
    /// </summary>
    private readonly TestGame game = TestGame.Launch(new TestContent()
        .InSplash("""{ "name": "GameUIRoot", "rect": {}, "components": [ { "type": "Canvas" }, { "type": "UIManager" } ] }""")
        .With("bundles/config/ban_word_chat.bytes", "bad\r\n\r\n worse\n")
        .With("bundles/config/chatface.bytes", """{ "chatfacemapping": { "/a": "s1", "/ab": "s2", "/c": "s3" } }"""));

    public ChatDataMgrTests() => game.Finish(game.Resources.LoadCommonAsset("config"));

    private static ChatDataMgr Chat => Instance;

    /// <summary>
    /// Reads the loading indicator from UIManager, which is why the splash scene has to contain
    /// one.
    /// </summary>
    private static bool IsWaiting => UIManager.Instance!.ShowAnimLoading;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Scripts_can_use_the_banned_words_and_the_faces_as_soon_as_the_store_exists()
    {
        game.Run("GameMgr.Instance:InitChatMgr() masked = FilterKeyWords.ReplaceKeywords('worse, bad and worse')");

        // The space in " worse" is part of the banned word, so the first "worse" stays and the
        // last one loses its space too: six stars for six characters.
        Assert.Equal("worse, *** and******", game.Eval<string>("masked"));
        // Matching ignores case, and the word comes back as it was written.
        Assert.Equal("BAD", game.Eval<string>("select(2, FilterKeyWords.FindKeywords('so BAD'))[0]"));
        // "/a" is replaced before "/ab" can match, which leaves the b behind.
        Assert.Equal("x<quad name=s1 size=40 width=1 />b<quad name=s3 size=40 width=1 />", Chat.ReplaceChatFace("x/ab/c"));
    }

    [Fact]
    public void A_full_cache_drops_its_oldest_message()
    {
        // This sends 1001 messages, one more than the world limit.
        for (var number = 0; number <= 1000; number++)
        {
            Chat.AddNewWorldChat(number, "", "", vipLv: 7, history: false);
            Chat.AddNewGuildChat(number, "", sendertitle: 3, "", vipLv: 7, history: false);
            Chat.AddPrivateContent(number == 0 ? 5 : 6, number, "", "");
        }

        Assert.Equal((1000, 1, 7), (Chat.WorldChatList.Count, Chat.WorldChatList[0].playerId, Chat.WorldChatList[0].vipLv));
        // 1001 messages less the 100 kept makes 901 the oldest. The guild channel stores 0 in
        // place of the given vipLv.
        Assert.Equal((100, 901, 0), (Chat.GuildChatList.Count, Chat.GuildChatList[0].playerId, Chat.GuildChatList[0].vipLv));
        // The limit of 20 applies per partner, so the flood from player 6 does not push out the
        // one message of player 5.
        Assert.Equal((1, 20), (Chat.ReadWhisperRecord(5)!.Count, Chat.ReadWhisperRecord(6)!.Count));
    }

    [Fact]
    public void Pushes_and_the_history_go_to_their_channels_and_a_relogin_keeps_only_the_avatars()
    {
        // A status other than 0 discards the reply, so "lost" appears nowhere below.
        Chat.OnRequestGetWorldChat(new JsonNode("""[9, [[[1, "lost", "x"]]]]"""));
        // The first inner list is the world history, the second the guild's, whose entries carry
        // an extra title before the text.
        Chat.OnRequestGetWorldChat(new JsonNode("""[0, [[[1, "Ann", "old"]], [[2, "Bo", 5, "older"]]]]"""));
        foreach (var type in (int[])[1, 2, 3, 4, 5])
            Chat.OnRecieveMsg(Push(playerId: 7, type));
        Chat.OnGMBroadcast(new CoreEvent(100, "news"));

        // The broadcast joins the world list with player 0 and no sender. Types 4 and 5 show up in
        // none of the three channels.
        Assert.Equal([(1, "Ann", 0, "old", 0), (7, "Cy", 0, "type 1", 6), (0, "", 0, "news", 0)], Chat.WorldChatList.Select(Fields));
        Assert.Equal([(2, "Bo", 5, "older", 0), (7, "Cy", 4, "type 2", 0)], Chat.GuildChatList.Select(Fields));
        // This has to come before the record is read, because ReadWhisperRecord clears the
        // partner's newMsg.
        Assert.Equal([new(7, "Cy", newMsg: true, isShowing: false)], Chat.WhisperMembers);
        Assert.Equal([(7, "Cy", 0, "type 3", 0)], Chat.ReadWhisperRecord(7)!.Select(Fields));
        Assert.False(Chat.WhisperMembers[0].newMsg);

        game.Host.ResetLoginState();

        Assert.Equal((0, 0, 0), (Chat.WorldChatList.Count, Chat.GuildChatList.Count, Chat.WhisperPlayersCount));
        // The avatar numbers 11 and 12 from Push outlive the reset of the login state.
        Assert.Equal([11, 12], game.Eval<int[]>("{ ChatDataMgr.Instance:GetPlayerId(7) }")!);
    }

    [Fact]
    public void A_suppressed_player_is_forgotten_and_no_longer_heard()
    {
        Chat.OnRecieveMsg(Push(playerId: 7, type: 3));

        Chat.OnForbiddenPlayer(new CoreEvent(100, 7));
        // The second push must leave no trace: no partner, no record and no avatar number.
        Chat.OnRecieveMsg(Push(playerId: 7, type: 3));

        Chat.GetPlayerId(7, out var headId, out _);
        Assert.Equal((1, 0, 0), (Chat.ForbiddenPlayerNum, Chat.WhisperPlayersCount, headId));
        Assert.Null(Chat.ReadWhisperRecord(7));
    }

    [Fact]
    public void The_page_opens_on_the_latest_partner_else_an_unread_one_else_the_first()
    {
        Assert.Equal(0, Chat.GetLatestShowPlayer());
        Chat.ChangeWhisperState(4, "Di", newChatMsg: false);
        Chat.ChangeWhisperState(6, "Ed", newChatMsg: true);
        // Player 6 has the unread message and so is chosen over 4, who was added first.
        Assert.Equal(6, Chat.GetLatestShowPlayer());

        Chat.SetPlayerHeadShowState(4, show: true);
        // The empty name does not overwrite "Ed". Only 4 has been marked as shown, so 6 is the one
        // GetHidePlayer finds.
        Chat.ChangeWhisperState(6, "", newChatMsg: false);
        Assert.Equal(6, Chat.GetLatestShowPlayer());
        Assert.Equal((true, 6, "Ed"), (Chat.GetHidePlayer(out var id, out var name), id, name));

        Chat.DeleteWhisperPlayer(6);
        // With 6 gone, the choice falls to 4 and no hidden partner remains.
        Assert.Equal((4, false), (Chat.GetLatestShowPlayer(), Chat.GetHidePlayer(out _, out _)));
    }

    /// <summary>
    /// Type 5 and empty text are refused outright. A flagged message is accepted but starts no
    /// wait; the others do.
    /// </summary>
    [Theory]
    [InlineData(5, "hi", false, false)]
    [InlineData(1, "", false, false)]
    [InlineData(1, "bad", true, true)]
    [InlineData(4, "hi", false, true)]
    public void Only_a_message_that_will_be_answered_is_waited_for(int type, string content, bool isFlagged, bool isAccepted)
    {
        Assert.Equal(isAccepted, Chat.SendChat((eChatType)type, content, isFlagged));
        Assert.Equal(isAccepted && !isFlagged, IsWaiting);
    }

    [Fact]
    public void A_push_a_whisper_reply_or_a_refusal_ends_the_wait()
    {
        Action[] endings =
            [() => Chat.OnRecieveMsg(Push(1, 1)), () => Chat.OnWhisperResponse(new("[0]")), () => Chat.OnSendChat(new("[101]"))];
        foreach (var end in endings)
        {
            Chat.SendChat(eChatType.Chat_World, "hi", false);
            Chat.SendWhisperChat(1, "shown", "sent", playerId: 2, false);
            // A successful status alone does not end the wait; a refusal such as 101 does.
            Chat.OnSendChat(new("[0]"));
            Assert.True(IsWaiting);

            end();
            Assert.False(IsWaiting);
        }
        // The record is filed under the partner, 2, while the message carries the first argument,
        // 1, as its player. It keeps the shown text, not the sent one.
        Assert.Equal((1, "", 0, "shown", 0), Fields(Chat.ReadWhisperRecord(2)![0]));
    }

    /// <summary>
    /// The order is player, two avatar numbers, name, title, type, text and vip level. Title 4 and
    /// level 6 differ so that a test can tell which channel keeps which.
    /// </summary>
    private static JsonNode Push(int playerId, int type) => new($"""[{playerId}, 11, 12, "Cy", 4, {type}, "type {type}", 6]""");

    private static (int, string?, int, string?, int) Fields(stChatContentItem message) =>
        (message.playerId, message.sender, message.title, message.content, message.vipLv);
}
