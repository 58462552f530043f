namespace Drov.Game.Tests;

public sealed class PlatformerTests
{
    [Fact]
    public void Real_keys_run_jump_and_pause_in_the_real_window()
    {
        using var data = new TempFolder();
        using var player = new WindowPlayer(data.Path);
        player.EnterLobby();
        player.Click("Play");
        player.Click("Choose a level");
        player.Click("Level1/Play");
        player.AwaitText("0 / 8");

        // The first flame lies at the foot of a step, and the second on top of it.
        player.Screen.Act("keydown Right");
        player.AwaitText("1 / 8");
        player.Tap(Key.Space);
        player.AwaitText("2 / 8");
        player.Screen.Act("keyup Right");

        player.Tap(Key.Escape);
        player.Click("Quit the game");

        Assert.Equal(0, player.Game.AwaitExit());
        Assert.Empty(player.Errors);
    }
}
