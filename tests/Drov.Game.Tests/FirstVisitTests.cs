/*
 * Plays a first visit from end to end through the game's window, by clicking on names and waiting
 * for screens, pages and texts. Waiting after a change of screen keeps the next click from coming
 * too early.
 */
namespace Drov.Game.Tests;

public sealed class FirstVisitTests
{
    [Fact]
    public void A_new_player_agrees_logs_in_changes_a_setting_logs_out_and_in_again_and_quits()
    {
        using var data = new TempFolder();
        // Declared after the folder, so it is disposed first, before the data it uses goes away.
        using var player = new WindowPlayer(data.Path);

        player.Click("user agreement");
        player.Click("Agree");
        player.Click("Log in");
        player.AwaitScreen("Lobby");
        player.Screen.AwaitPixel(1230, 670, "#FFC857");

        player.Click("Settings");
        player.Click("Music/Volume");
        player.AwaitText("50%");
        player.Click("Done");
        player.Click("Agreement");
        player.AwaitPage("Agreement");
        player.GoBack();
        player.AwaitScreen("Lobby");

        player.LogOut();
        player.EnterLobby();
        player.AwaitText("Guest 1002");
        player.LogOut();
        player.Click("Quit");
        player.AwaitText("Leave Drov?");
        player.Click("Ok");

        Assert.Equal(0, player.Game.AwaitExit());
        Assert.Empty(player.Errors);
    }
}
