using Drov.Core.Net.Clocks;

namespace Drov.Core.Data.Chat;

// Each cache holds its oldest message first, and drops it when it is full. Not every argument of a message is kept.
public sealed partial class ChatDataMgr
{
    private const int WorldCapacity = 1000;
    private const int GuildCapacity = 100;
    private const int PrivateCapacity = 20;

    private readonly Dictionary<int, List<stChatContentItem>> privateChats = [];

    public enum eChatType
    {
        Chat_World = 1,
        Chat_Guild = 2,
        Chat_Private = 3,

        /// <summary>Also the type of a guild message from a relic battle.</summary>
        Chat_Max = 4,
    }

    public List<stChatContentItem> WorldChatList { get; } = [];

    public List<stChatContentItem> GuildChatList { get; } = [];

    public void AddNewWorldChat(int playerId, string? sender, string? content, int vipLv, bool history) =>
        Append(WorldChatList, WorldCapacity, new(playerId, 0, sender, content, vipLv, TimeSync.LocalDateTime));

    public void AddNewGuildChat(int playerId, string? sender, int sendertitle, string? content, int vipLv, bool history) =>
        Append(GuildChatList, GuildCapacity, new(playerId, sendertitle, sender, content, 0, TimeSync.LocalDateTime));

    public void AddPrivateContent(int partnerId, int speakerId, string? sender, string? content)
    {
        if (!privateChats.TryGetValue(partnerId, out var cache))
            cache = privateChats[partnerId] = [];
        Append(cache, PrivateCapacity, new(speakerId, 0, sender, content, 0, TimeSync.LocalDateTime));
    }

    public void AddNewPrivateChat(int playerId, int headId, int headFrameId, string? sender, string? content, int vipLv, bool history)
    {
        latestPartner = playerId;
        AddPrivateContent(playerId, playerId, sender, content);
        ChangeWhisperState(playerId, sender, newChatMsg: true);
    }

    /// <summary>Messages from a relic battle are not kept.</summary>
    public void AddRelicBattleGuildChat(int playerId, string? sender, int sendertitle, string? content, int vipLv, bool history) { }

    private static void Append(List<stChatContentItem> cache, int capacity, stChatContentItem message)
    {
        if (cache.Count >= capacity)
            cache.RemoveAt(0);
        cache.Add(message);
    }

    /// <param name="title">The speaker's rank in the guild.</param>
    public readonly record struct stChatContentItem(
        int playerId, int title, string? sender, string? content, int vipLv, DateTime recieveTime);
}
