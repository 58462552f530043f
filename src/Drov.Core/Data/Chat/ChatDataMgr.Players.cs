namespace Drov.Core.Data.Chat;

public sealed partial class ChatDataMgr
{
    private readonly Dictionary<int, stPlayerHead> heads = [];
    private readonly HashSet<int> forbiddenPlayers = [];

    /// <summary>0 when there is none.</summary>
    private int latestPartner;

    /// <summary>In the order of first contact.</summary>
    public List<stChatPlayer> WhisperMembers { get; } = [];

    public int WhisperPlayersCount => WhisperMembers.Count;

    public int ForbiddenPlayerNum => forbiddenPlayers.Count;

    /// <summary>Adds the partner if need be. An empty name leaves a known partner's as it is.</summary>
    public void ChangeWhisperState(int playerId, string? nickName, bool newChatMsg)
    {
        var index = IndexOfPartner(playerId);
        if (index < 0)
        {
            WhisperMembers.Add(new(playerId, nickName ?? "", newChatMsg, isShowing: false));
            return;
        }

        var partner = WhisperMembers[index];
        WhisperMembers[index] = partner with { nickName = nickName is null or "" ? partner.nickName : nickName, newMsg = newChatMsg };
    }

    public void SetPlayerHeadShowState(int playerId, bool show)
    {
        if (IndexOfPartner(playerId) is >= 0 and var index)
            SetShowing(index, show);
    }

    public void ResetPlayerHeadShowState()
    {
        for (var index = 0; index < WhisperMembers.Count; index++)
            SetShowing(index, false);
    }

    /// <summary>The first partner that the chat page does not show.</summary>
    public bool GetHidePlayer(out int playerId, out string playerName)
    {
        var index = WhisperMembers.FindIndex(partner => !partner.isShowing);
        (playerId, playerName) = index < 0 ? (0, "") : (WhisperMembers[index].playerId, WhisperMembers[index].nickName);
        return index >= 0;
    }

    public string GetPlayerName(int playerId) => IndexOfPartner(playerId) is >= 0 and var index ? WhisperMembers[index].nickName : "";

    /// <summary>The messages with a partner, which then count as read.</summary>
    public List<stChatContentItem>? ReadWhisperRecord(int playerId)
    {
        if (privateChats.TryGetValue(playerId, out var cache))
            ChangeWhisperState(playerId, cache.FirstOrDefault().sender, newChatMsg: false);
        return cache;
    }

    public void DeleteWhisperPlayer(int playerId)
    {
        if (WhisperMembers.FindLastIndex(partner => partner.playerId == playerId) is >= 0 and var index)
        {
            WhisperMembers.RemoveAt(index);
            privateChats.Remove(playerId);
            heads.Remove(playerId);
        }

        if (latestPartner == playerId)
            latestPartner = 0;
    }

    /// <summary>Whom the chat page opens on: the latest partner, else the first with unread messages, else the first.</summary>
    public int GetLatestShowPlayer()
    {
        if (WhisperMembers.Count == 0)
            return 0;

        if (latestPartner == 0)
            latestPartner = WhisperMembers.FirstOrDefault(partner => partner.newMsg, WhisperMembers[0]).playerId;
        return latestPartner;
    }

    public void SetPlayerHead(int playerId, int headId, int headFrameId) => heads[playerId] = new(playerId, headId, headFrameId);

    /// <summary>A player's avatar; 0 and 0 for one who has not spoken.</summary>
    public void GetPlayerId(int playerId, out int headId, out int headFrameId) =>
        (_, headId, headFrameId) = heads.GetValueOrDefault(playerId);

    public bool IsForbiddenPlayer(int playerId) => forbiddenPlayers.Contains(playerId);

    private int IndexOfPartner(int playerId) => WhisperMembers.FindIndex(partner => partner.playerId == playerId);

    private void SetShowing(int index, bool show) => WhisperMembers[index] = WhisperMembers[index] with { isShowing = show };

    public readonly record struct stPlayerHead(int playerId, int headId, int headFrameId);

    /// <param name="newMsg">Some of the partner's messages are unread.</param>
    /// <param name="isShowing">The chat page shows the partner.</param>
    public readonly record struct stChatPlayer(int playerId, string nickName, bool newMsg, bool isShowing);
}
