/*
 * Drives the gallery's widgets through a headless player, without looking at pixels. The
 * constructor opens the gallery, where the first test tours the shelves and the others work on one
 * widget: a long list, wrapped links and switching sprites. Input goes in as drags, wheel turns
 * and clicks at screen points, and results are read from the visible text or from the widget
 * itself.
 */
using Drov.Core.UI.Widgets.Displays;
using Drov.Core.UI.Widgets.Lists;
using Drov.Core.UI.Widgets.Texts;
using static Drov.Core.Tests.Sample.GalleryVisit;

namespace Drov.Core.Tests.Sample;

/// <summary>The widgets as the scripts of the gallery page drive them.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessPlayer player = new();

    public GalleryTests() => player.EnterGallery();

    private TestGame Game => player.Game;

    public void Dispose() => player.Dispose();

    [Fact]
    public void Every_shelf_plays_without_a_fault()
    {
        (string Shelf, string Text)[] tour =
        [
            ("Texts", "<color=#5CD6FF>2</color> of 12 lamps lit"), ("Paint", "DUSK"), ("Battle", "Sends keepers to sleep."),
            ("Masks", "MaskCover"), ("Motion", "Stray"), ("Lists", "sailcloth"), ("Buttons", "Pocket"),
        ];
        foreach (var (shelf, text) in tour)
        {
            player.OpenShelf(shelf);
            Game.StepFor(2);
            Assert.True(player.Look().Reads(text), text);
        }

        player.Click("Pocket");
        player.AwaitText("three herrings and a match");
        player.Click("Set out");
        player.GoBack();
        player.AwaitScreen("Lobby");
        Assert.Empty(player.Errors);
        // Catches scripted widgets that logged a missing requirement without raising an error.
        Assert.False(Game.Log.Has("does nothing without"));
    }

    [Fact]
    public void The_long_list_is_dragged_wheeled_and_taken_to_its_end_with_a_few_cells()
    {
        var list = Widget<VerticalWendlist>();
        // The drag is held while the text is read, so that no movement after the release can
        // change which lantern shows.
        Game.Drag(list, new Vector2(0, 290), release: false);
        Assert.True(player.Look().Reads("Lantern 8"));
        Game.LetGo();

        // Ends what movement the release left, so the wheel starts from rest.
        list.StopMovement();
        Game.Player.Scroll(list.SceneObject.ScreenPosition(), new Vector2(0, -7));
        Game.Step(10);
        Assert.True(player.Look().Reads("Lantern 18"));

        Game.Drag(list.VerticalScrollbar!.Handle!, new Vector2(0, -200));
        player.AwaitText("Lantern 100000");
        // Inactive cells are counted too, so hidden spares cannot pile up unnoticed in a list that
        // reaches lantern 100000.
        Assert.InRange(list.GetComponentsInChildren<Text>(includeInactive: true).Length, 4, 10);
    }

    [Fact]
    public void A_link_that_wraps_is_clicked_on_either_line()
    {
        player.OpenShelf("Texts");
        var text = Widget<UITextHref>();
        // The first link wraps, so it has one box on each of two lines.
        Assert.Equal(2, text.Links[0].boxes.Count);

        // The other link is clicked in between, so the last check cannot pass on text left over
        // from the first click.
        foreach (var (link, line) in new[] { (0, 0), (1, 0), (0, 1) })
        {
            var middle = text.Transform.TransformPoint(text.Links[link].boxes[line].Center.WithZ(0));
            Game.Click(ScreenPoints.FromWorld(middle, text.Canvas!.EventCamera));
            Assert.True(player.Look().Reads(link == 0 ? "You chose \"lighthouse\"" : "You chose \"flame\""));
        }
    }

    [Fact]
    public void Sprites_switch_once_a_period_while_they_are_faint()
    {
        player.OpenShelf("Motion");
        var image = Widget<SwitchSprite>().GetComponent<Image>()!;
        // Starts the cycle afresh, as the steps below count time from here.
        Widget<SwitchSprite>().Reset();

        foreach (var next in new[] { "face_wow", "face_heart", "face_smile" })
        {
            // After 0.81 s the image is near its faintest and already shows the next sprite; after
            // another 0.8 s it is opaque again. A switch while it is opaque, or a second one
            // within the period, would break the order of names.
            Game.Step(frameTime: 0.01f);
            Game.Step(4, frameTime: 0.2f);
            Assert.Equal(next, image.Sprite!.Name);
            Assert.Equal(0.2f, image.Color.A, 0.05f);
            Game.Step(4, frameTime: 0.2f);
            Assert.Equal(1, image.Color.A, 0.05f);
        }
    }
}
