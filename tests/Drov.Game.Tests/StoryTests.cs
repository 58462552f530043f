namespace Drov.Game.Tests;

/// <summary>The story moment in the town, played in the real window from its button to the town given back.</summary>
public sealed class StoryTests
{
    private const string Turn = "Drag a page aside to turn it";
    private const string ComicBackground = "#141A33";

    private static readonly string[] Lines =
    [
        "Look, over the water!",
        "There, another one has found its way home.",
        "Where do they all come from?",
        "let the old harbour tell you.",
    ];

    [Fact]
    public void The_story_plays_to_its_end_from_its_button_and_the_town_then_answers_the_pointer_again()
    {
        using var data = new TempFolder();
        using var player = new WindowPlayer(data.Path);
        player.EnterLobby();

        player.Click("Story");
        player.Await(sight => sight.Reads("Dusk over the harbour") && sight.Find("Play") is null, "the story, with the lobby put away");

        // The dialog holds the story still: the comic waits until its last line is closed.
        foreach (var line in Lines)
        {
            player.AwaitText(line);
            Assert.False(player.Look().Reads(Turn));
            player.Click("Go on");
        }

        for (var page = 1; page <= 3; page++)
        {
            player.AwaitText($"{page} / 3");
            Drag(player.Screen, 640, 360, 260);
        }

        player.Await(sight => sight.Find("Story") is not null && !sight.Reads(Turn), "the lobby again");
        Assert.DoesNotContain(Lines[0], player.Look().Texts);
        AssertTheViewTurnsWhenDragged(player.Screen);
        Assert.Empty(player.Errors);
    }

    /// <summary>The houses stand still, so a picture of them that changes means the camera has turned.</summary>
    private static void AssertTheViewTurnsWhenDragged(VirtualScreen screen)
    {
        var spots = Enumerable.Range(0, 24).Select(i => (X: 60 + i % 6 * 60, Y: 150 + i / 6 * 40)).ToArray();
        string[] Look() => [.. spots.Select(spot => screen.Pixel(spot.X, spot.Y))];

        // The comic's last picture may still be on the screen when the lobby is back.
        Patience.Until(() => !Look().Contains(ComicBackground), () => "The comic stays on the screen.");
        var before = Look();
        Drag(screen, 640, 330, 300);
        Patience.Until(
            () => Look().Zip(before).Count(pair => pair.First != pair.Second) > spots.Length / 2,
            () => "A drag over the town leaves the houses where they were.");
    }

    /// <summary>Presses, moves sideways over a few frames and lets go.</summary>
    private static void Drag(VirtualScreen screen, int x, int y, int distance)
    {
        var steps = string.Join(' ', Enumerable.Range(1, 6).Select(step => $"mousemove {x + distance * step / 6} {y} sleep 0.05"));
        screen.Act($"mousemove {x} {y} mousedown 1 sleep 0.05 {steps} mouseup 1 sleep 0.1");
    }
}
