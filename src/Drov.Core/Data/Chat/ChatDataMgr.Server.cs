using Drov.Core.App.Events;
using Drov.Core.App.Json;
using Drov.Core.UI.Pages;

namespace Drov.Core.Data.Chat;

// The checks before a message is sent, and the handlers to which the scripts deliver replies, pushes and events.
public sealed partial class ChatDataMgr
{
    /// <summary>The loading indicator that is shown while a message is on its way; 0 when there is none.</summary>
    private int indicatorId;

    /// <summary>Whether the message is acceptable. One with a banned word is, but no answer to it is waited for.</summary>
    public bool SendChat(eChatType chatType, string? content, bool isContainSensitiveWord)
    {
        if (!Enum.IsDefined(chatType) || string.IsNullOrEmpty(content))
            return false;

        if (!isContainSensitiveWord)
            ShowIndicator();
        return true;
    }

    /// <summary>Like <see cref="SendChat"/>, and stores <paramref name="newContent"/>, the message as it is to be shown.</summary>
    public bool SendWhisperChat(int speakerId, string? newContent, string? content, int playerId, bool isContainSensitiveWord)
    {
        if (playerId < 0 || string.IsNullOrEmpty(content))
            return false;

        AddPrivateContent(playerId, speakerId, "", newContent);
        if (!isContainSensitiveWord)
            ShowIndicator();
        return true;
    }

    /// <summary>Has no effect: the scripts send the request.</summary>
    public void RequestGetWorldChat(int playerId) { }

    /// <param name="reply">[error id, [world messages, guild messages]]</param>
    public void OnRequestGetWorldChat(JsonNode reply)
    {
        if (ReportError(reply))
            return;

        foreach (var item in ItemsOf(reply[1]?[0]))
            AddNewWorldChat(IntAt(item, 0), item[1]?.str, item[2]?.str, vipLv: 0, history: true);
        foreach (var item in ItemsOf(reply[1]?[1]))
            AddNewGuildChat(IntAt(item, 0), item[1]?.str, IntAt(item, 2), item[3]?.str, vipLv: 0, history: true);
    }

    /// <summary>A message that was accepted comes back as a push, which ends the wait. A refused one never does.</summary>
    /// <param name="reply">[error id, ...]</param>
    public void OnSendChat(JsonNode reply)
    {
        if (ReportError(reply))
            HideIndicator();
    }

    public void OnWhisperResponse(JsonNode? reply) => HideIndicator();

    /// <param name="push">[player id, head id, head frame id, sender, title, chat type, content, vip level]</param>
    public void OnRecieveMsg(JsonNode push)
    {
        var (playerId, headId, headFrameId, sender) = (IntAt(push, 0), IntAt(push, 1), IntAt(push, 2), push[3]?.str);
        var (title, chatType, vipLv) = (IntAt(push, 4), IntAt(push, 5), IntAt(push, 7));
        HideIndicator();
        if (IsForbiddenPlayer(playerId))
            return;

        var content = ReplaceChatFace(push[6]?.str);
        SetPlayerHead(playerId, headId, headFrameId);
        EngineLog.Error($"我的聊天类型是:{chatType}");
        switch ((eChatType)chatType)
        {
            case eChatType.Chat_World:
                AddNewWorldChat(playerId, sender, content, vipLv, history: false);
                break;
            case eChatType.Chat_Guild:
                AddNewGuildChat(playerId, sender, title, content, vipLv, history: false);
                break;
            case eChatType.Chat_Private:
                AddNewPrivateChat(playerId, headId, headFrameId, sender, content, vipLv, history: false);
                break;
            case eChatType.Chat_Max:
                EngineLog.Error($"我收到了一条发言,我的头衔   {title}");
                break;
        }
    }

    /// <param name="e">Its payload is the text.</param>
    public void OnGMBroadcast(CoreEvent e)
    {
        if ((string?)e.Data is { Length: > 0 } text)
            AddNewWorldChat(0, "", text, vipLv: 0, history: false);
    }

    /// <param name="e">Its payload is the id of the player whose messages are no longer wanted.</param>
    public void OnForbiddenPlayer(CoreEvent e)
    {
        var playerId = e.Data as int? ?? throw new InvalidCastException("The event carries no player id.");
        if (forbiddenPlayers.Add(playerId))
            DeleteWhisperPlayer(playerId);
    }

    public void OnJoinGuild(CoreEvent? e) => GuildChatList.Clear();

    private static int IntAt(JsonNode list, int index) => list[index]?.i ?? 0;

    private static IEnumerable<JsonNode> ItemsOf(JsonNode? list) => list?.list?.OfType<JsonNode>() ?? [];

    private static bool ReportError(JsonNode reply)
    {
        var errorId = IntAt(reply, 0);
        if (errorId != 0)
            UIManager.Instance?.DealServerErrorMessage(errorId);
        return errorId != 0;
    }

    private void ShowIndicator()
    {
        HideIndicator();
        indicatorId = UIManager.Instance?.PopupAnimLoading() ?? 0;
    }

    private void HideIndicator()
    {
        if (indicatorId > 0)
            UIManager.Instance?.CleanAnimLoading(indicatorId);
        indicatorId = 0;
    }
}
