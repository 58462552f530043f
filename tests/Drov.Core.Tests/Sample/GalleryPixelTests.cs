/*
 * Checks the gallery's drawing effects by reading pixels from an offscreen window of the real
 * renderer. The single test opens one shelf after another and compares colours at points, or
 * counts matching pixels in an area, relative to a card's middle. Pixel does the reading for both
 * and captures the screen once per frame, so the game must step before a change can be seen.
 */
using Drov.Desktop.Windowing;
using static Drov.Core.Tests.Sample.GalleryVisit;

namespace Drov.Core.Tests.Sample;

/// <summary>The gallery page as the real renderer draws it. Points count from the middle of a card.</summary>
public sealed class GalleryPixelTests : IDisposable
{
    /// <summary>
    /// Must exist before the player, whose runtime is set up by the window's Configure.
    /// </summary>
    private readonly GameWindow window = GameWindow.OpenOffscreen(1280, 720);
    private readonly HeadlessPlayer player;
    private (int Frame, Picture Pixels)? captured;

    public GalleryPixelTests()
    {
        player = new HeadlessPlayer(window.Configure);
        player.EnterGallery();
    }

    private TestGame Game => player.Game;

    public void Dispose()
    {
        player.Dispose();
        window.Dispose();
    }

    [Fact]
    public void The_effects_change_pixels()
    {
        player.OpenShelf("Lists");
        Assert.Equal(new Color32(0xFF, 0xC8, 0x57), Pixel("UIDepth", -76, 20));

        player.OpenShelf("Texts");
        // Red is expected on the right part of the card alone; the left part must hold none.
        Assert.True(Count("UIOutline", new Rect(40, -20, 90, 40), IsRed) > 100);
        Assert.Equal(0, Count("UIOutline", new Rect(-130, -20, 160, 40), IsRed));
        Assert.True(Count("NumSpring", new Rect(-60, -30, 120, 60), pixel => pixel == new Color32(0x1D, 0xF4, 0x27)) > 100);
        Assert.True(Count("UITextHref", new Rect(-130, -50, 260, 100), pixel => pixel is { R: < 60, G: < 60, B: > 240 }) > 100);
        Assert.True(Count("UITextHref", new Rect(-130, -50, 260, 40), pixel => pixel is { R: < 120, G: > 180, B: > 230 }) > 50);

        player.OpenShelf("Paint");
        AssertPaint();

        player.OpenShelf("Masks");
        AssertMasks();
        Assert.Empty(player.Errors);
    }

    private static bool IsRed(Color32 pixel) => pixel is { R: > 240, G: < 110, B: < 110 };

    private static bool IsGrey(Color32 pixel) => pixel.R == pixel.G && pixel.G == pixel.B;

    private void AssertPaint()
    {
        var (upper, lower) = (new Rect(-100, 14, 200, 8), new Rect(-100, -24, 200, 8));
        Assert.True(Count("Gradient", upper, pixel => pixel.B > 230 && pixel.R < 130) > 100);
        Assert.True(Count("Gradient", lower, pixel => pixel.R > 180 && pixel.B < 170) > 100);
        Assert.True(Count("GradientWithShadow", upper, pixel => pixel is { R: 255, B: > 180 }) > 100);
        Assert.True(Count("GradientWithShadow", lower, pixel => pixel is { R: 255, B: < 130 }) > 100);
        Assert.True(Count("GradientWithShadow", lower, pixel => pixel == new Color32(0x6F, 0x6A, 0xA8)) > 20);

        // The shapes are centred at -62 and 62, and (0, -35) shows the background between them. At
        // 35 right of and 35 below its middle, the left shape is painted and the right one is not.
        Assert.Equal(Pixel("UIPolygonImage", -62, 0), Pixel("UIPolygonImage", 62, 0));
        Assert.NotEqual(Pixel("UIPolygonImage", 0, -35), Pixel("UIPolygonImage", -62 + 35, -35));
        Assert.Equal(Pixel("UIPolygonImage", 0, -35), Pixel("UIPolygonImage", 62 + 35, -35));

        // These are read before the click and the 0.6 s of steps, to be compared with the same
        // points afterwards.
        var (undrawn, pulsing, changing) = (Pixel("ImageCull", 80, -40), Pixel("AnimatedAlpha", 0, -20), Pixel("AnimatedColor", 0, 0));
        Game.Click(Card("ImageCull"));
        Game.Step(3, frameTime: 0.2f);
        Assert.Equal((new Color32(0x27, 0x33, 0x5F), new Color32(0x4F, 0xB5, 0x8B)), (undrawn, Pixel("ImageCull", 80, -40)));
        Assert.True(Pixel("AnimatedAlpha", 0, -20).R < pulsing.R - 50);
        Assert.True(Pixel("AnimatedColor", 0, 0).G < changing.G - 20);
    }

    private void AssertMasks()
    {
        // The same point is read under the soft mask and on the grey card, so the soft edge must
        // differ by at least 30 from both the bare and the full colour.
        var (bare, soft, full) = (Pixel("MaskCover", -140, 0), Pixel("MaskCover", -88, 0), Pixel("MaskGrey", -88, 0));
        Assert.InRange(soft.R, bare.R + 30, full.R - 30);
        Assert.Equal(bare, Pixel("MaskCover", 95, -50));

        // The point (46, 46) is about 65 from the middle, so it is outside a disc that reaches 54
        // but not 63; in a square mask it would be inside.
        Assert.Equal([true, true, false, false], new[] { (54, 0), (0, 54), (63, 0), (46, 46) }.Select(IsInDisc));

        var window = (int)Card("MaskUI").Transform.Find("Window")!.LocalPosition.X;
        // The window's edges must fall between 41 and 49 pixels on either side of its middle.
        Assert.Equal([false, true, true, false], new[] { -49, -41, 41, 49 }.Select(x => IsGrey(Pixel("MaskUI", window + x, 40))));

        foreach (var bar in new[] { "MaskRect2D", "UIImageSlider", "SliderController" })
            Assert.Equal((true, false), (Pixel(bar, -20, 9).R > 120, Pixel(bar, 80, 9).R > 120));

        bool IsInDisc((int X, int Y) point) => IsGrey(Pixel("MaskGrey", point.X, point.Y));
    }

    private Color32 Pixel(string card, int x, int y)
    {
        // On the first call captured is null, which differs from the frame count and so leads to a
        // capture. Count reads hundreds of points, and a capture for each would be far too slow.
        if (captured?.Frame != Time.FrameCount)
            captured = (Time.FrameCount, Screen.Capture());

        var middle = Card(card).ScreenPosition();
        return captured.Value.Pixels[(int)middle.X + x, (int)middle.Y + y];
    }

    /// <summary>
    /// The far edges are left out: Rect(40, -20, 90, 40) covers x from 40 to 129 and y from -20 to
    /// 19.
    /// </summary>
    private int Count(string card, Rect area, Func<Color32, bool> matches) => Enumerable.Range((int)area.X, (int)area.Width)
        .Sum(x => Enumerable.Range((int)area.Y, (int)area.Height).Count(y => matches(Pixel(card, x, y))));
}
