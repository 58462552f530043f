/*
 * Tests the sample's chat page with two clients on one dev server: a headless player who watches
 * the page, and a bare TCP connection that logs in and sends lines. The constructor brings the
 * player to the page before the stranger joins. Hear sends lines as the stranger and returns once
 * the client's world chat holds them and the list has had frames to lay them out.
 */
using System.Net.Sockets;
using Drov.Core.Data.Chat;
using Drov.Core.UI.Widgets.Lists;
using Drov.Core.UI.Widgets.Texts;
using Drov.DevServer.Rpc;
using OrvoRPC;

namespace Drov.Core.Tests.Sample;

/// <summary>The sample's chat page, with a stranger on the same dev server.</summary>
public sealed class ChatPageTests : IDisposable
{
    private readonly HeadlessPlayer player = new();
    private readonly TcpClient stranger;
    private readonly Wendlist list;

    public ChatPageTests()
    {
        player.EnterLobby();
        player.Click("Chat");
        player.AwaitText("Lamps lit?");
        list = SceneObject.FindFirst<Wendlist>()!;
        // The stranger logs in after the player, which makes it Guest 1002, the name greeted
        // below.
        stranger = new TcpClient("127.0.0.1", player.Server.Game.Port);
        stranger.Send(Protocol.Login, []);
    }

    private TestGame Game => player.Game;

    private UITextHref LastLine => list.Content!.Children[^1].GetComponentInChildren<UITextHref>()!;

    public void Dispose()
    {
        stranger.Dispose();
        player.Dispose();
    }

    [Fact]
    public void Lines_show_their_faces_but_no_markup_and_a_name_is_a_link()
    {
        const string Markup = "<a href=x><b>a</b></a>[FF0000]b[-]";
        Hear("<quad name=a size=900 width=1 />");
        Assert.Empty(Faces());
        Hear(Markup);
        // The one link is the sender's name; the href inside the message made none.
        Assert.Single(LastLine.Links);
        Assert.True(LastLine.PreferredWidth > LastLine.CalcWidth(Markup));

        Hear("idiot /wow /heart");
        Assert.Contains("*****", LastLine.Content);
        Assert.Equal(["face_wow", "face_heart"], Faces());

        // A link's boxes are in the text's own space, so the centre goes to world space and then
        // through the canvas camera to the screen.
        var name = LastLine.Transform.TransformPoint(LastLine.Links[0].boxes[0].Center.WithZ(0));
        Game.Click(ScreenPoints.FromWorld(name, LastLine.Canvas!.EventCamera));
        player.AwaitText("Hello, Guest 1002!");
        player.Click("Phrase");
        // Six lines: the opening one, three heard, the greeting and the phrase.
        player.Await(_ => list.itemTypeEnd == 6);
        Assert.Equal(["face_smile"], Faces());
        Assert.DoesNotContain(player.Errors, line => !line.Contains("我的聊天类型是"));
    }

    [Fact]
    public void The_list_follows_new_lines_of_any_height_unless_the_player_is_reading_older_ones()
    {
        // Two lines in three hold 40 wide characters, so that heights differ.
        Hear([.. Enumerable.Range(0, 60).Select(line => line % 3 == 0 ? $"{line}" : new string('界', 40))]);
        Assert.Equal(61, list.itemTypeEnd);
        Assert.Equal(0, list.VerticalPosition, 0.001f);
        Assert.InRange(list.Content!.ChildCount, 6, 12);

        Game.Player.Scroll(list.SceneObject.ScreenPosition(), new Vector2(0, 4));
        Game.Step(10);
        // Scrolled away from the newest line, the list must keep both its first item and its
        // offset when another line arrives.
        var reading = (list.itemTypeStart, list.Content.AnchoredPosition);
        Hear("Anyone there?");
        Assert.Equal(reading, (list.itemTypeStart, list.Content.AnchoredPosition));
    }

    private IEnumerable<string> Faces() =>
        LastLine.GetComponentsInChildren<Image>().Where(face => face.Enabled).Select(face => face.Sprite!.Name);

    private void Hear(params string[] lines)
    {
        // The target is fixed before sending, because the lines come back through the server in
        // real time.
        var count = ChatDataMgr.Instance.WorldChatList.Count + lines.Length;
        foreach (var line in lines)
            stranger.Send(Protocol.SendChat, MsgPack.SerializeBytes(line));
        Game.StepInRealTimeUntil(() => ChatDataMgr.Instance.WorldChatList.Count == count);
        Game.Step(20);
    }
}
