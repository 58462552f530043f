using Drov.DevServer.Rpc;

namespace Drov.DevServer.Chat;

/// <summary>Passes what a player says to everyone online, and keeps the last of it for those who come later.</summary>
internal sealed class WorldChat
{
    private const int Accepted = 0;
    private const int BadLength = 101;
    private const int LongestMessage = 40;
    private const int HistoryLength = 50;
    private const int WorldChannel = 1;

    private readonly GameServer game;

    // Answers leave under this lock too, so a client finds each message either in its history or in a later push.
    private readonly Lock order = new();
    private readonly Queue<object[]> history = new([[1, "Harbourmaster Oda", "Good evening, keepers. Lamps lit? /flame"]]);

    private WorldChat(GameServer game) => this.game = game;

    public static void Offer(GameServer game)
    {
        var chat = new WorldChat(game);
        game.HandleForPlayer(Protocol.ChatHistory, (request, _) => chat.Recall(request));
        game.HandleForPlayer(Protocol.SendChat, chat.Say);
    }

    private void Recall(Request request)
    {
        object[] guildMessages = [];
        lock (order)
            request.Reply(new object[] { Accepted, new object[] { history.ToArray(), guildMessages } });
    }

    private void Say(Request request, Player speaker)
    {
        const int None = 0;

        if (request.Value is not string text || text.EnumerateRunes().Count() is 0 or > LongestMessage)
        {
            request.Reply(new object[] { BadLength });
            return;
        }

        lock (order)
        {
            history.Enqueue([speaker.Id, speaker.Name, text]);
            if (history.Count > HistoryLength)
                history.Dequeue();

            // Guests have no avatar, frame, guild title or vip level.
            object[] message = [speaker.Id, None, None, speaker.Name, None, WorldChannel, text, None];
            game.Broadcast(Protocol.ChatMessage, message);
            request.Reply(new object[] { Accepted });
        }
    }
}
