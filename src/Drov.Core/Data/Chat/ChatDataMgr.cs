using Drov.Core.App.Json;
using Drov.Core.Resources;

namespace Drov.Core.Data.Chat;

/// <summary>Recent chat, whisper partners, avatars, faces and banned words. The scripts do the sending.</summary>
public sealed partial class ChatDataMgr
{
    private const string ConfigBundle = "config";

    private static readonly RuntimeLocal<ChatDataMgr?> Singleton = new();

    private readonly Dictionary<string, string?> faces = [];
    private readonly CancellationTokenSource stopWorker = new();

    private ChatDataMgr()
    {
    }

    /// <summary>The first use reads the banned words and the faces, so the bundle "config" must be loaded by then.</summary>
    public static ChatDataMgr Instance
    {
        get
        {
            if (Singleton.Value is { } existing)
                return existing;

            var store = Singleton.Value = new ChatDataMgr();
            store.Init();
            return store;
        }
    }

    public int OpenWorldChatLevel => 15;

    public int MaxContentLength => 40;

    public float GuildChatCDTime => 2;

    public float WorldChatCDTime => 10;

    public float SyncChatCDTime => 300;

    public float ShowErrorTime => 1;

    public bool CanChatInWorld => true;

    /// <summary>Tells a worker that is still indexing to stop, and does not wait for it.</summary>
    public static void Dispose()
    {
        if (Singleton.Value is not { } store)
            return;

        store.Reset();
        store.stopWorker.Cancel();
        store.faces.Clear();
        Singleton.Value = null;
    }

    /// <summary>Forgets what belongs to one login. Avatars, faces and banned words stay.</summary>
    public void Reset()
    {
        WorldChatList.Clear();
        GuildChatList.Clear();
        privateChats.Clear();
        WhisperMembers.Clear();
        forbiddenPlayers.Clear();
        latestPartner = 0;
    }

    /// <summary>Turns face codes into inline sprites. Codes are tried in the order of their file.</summary>
    public string? ReplaceChatFace(string? content)
    {
        if (content is null || !content.Contains('/'))
            return content;

        foreach (var (code, sprite) in faces)
        {
            content = content.Replace(code, $"<quad name={sprite} size=40 width=1 />", StringComparison.Ordinal);
            if (!content.Contains('/'))
                break;
        }
        return content;
    }

    private static string? ReadConfig(string asset) => ResMgr.Instance?.LoadTextAsset(ConfigBundle, asset)?.Text;

    private void Init()
    {
        if (ReadConfig("ban_word_chat.bytes") is { } words)
            StartWorker(words.Split('\r', '\n'));

        if (ReadConfig("chatface.bytes") is { } json && new JsonNode(json).GetField("chatfacemapping") is { keys: { } codes } mapping)
        {
            foreach (var code in codes.Where(code => code.Length > 0))
                faces.TryAdd(code, mapping[code]?.str);
        }
    }

    /// <summary>Returns once the worker holds the filter, so that the very next lookup waits for it instead of failing.</summary>
    private void StartWorker(string[] words)
    {
        var locked = new TaskCompletionSource();
        new Thread(() => InitKeyWords(words, locked.SetResult)) { IsBackground = true, Name = "Chat keywords" }.Start();
        locked.Task.Wait();
    }

    private void InitKeyWords(string[] words, Action onLocked) => FilterKeyWords.Init(words, onLocked, stopWorker.Token);
}
