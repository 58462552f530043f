/*
 * Fits the UI to wide screens in two steps. AdaptToScreen detects the cases, sets the scaler's
 * reference height from a screen ratio and leaves two flags. ResizeBackdrops reads those flags,
 * enlarges the backdrops and clears the flags, so it has to run second and does nothing when
 * repeated. The width and height properties follow the scaler's reference width and the real
 * screen ratio.
 */
using Drov.Core.App;

namespace Drov.Core.UI.Pages;

// On a screen at least twice as wide as high the UI keeps its width and loses height, and the square backdrops grow.
public sealed partial class UIManager
{
    private const int DesignWidth = 1280;
    private const int DesignHeight = 720;
    private const string NotchedDevice = "iPhone X";
    private const float NotchedRatio = 0.4615385f;
    private const float NotchedBackdropSide = 1560;

    private static readonly RuntimeLocal<(int Width, int Height)> Reference = new(() => (DesignWidth, DesignHeight));

    private CanvasScaler? canvasScaler;
    private bool mNeedChangeScale;
    private bool mCheckIPhoneX;

    public static int SCREEN_WIDTH { get => Reference.Value.Width; set => Reference.Value.Width = value; }

    public static int SCREEN_HEIGHT { get => Reference.Value.Height; set => Reference.Value.Height = value; }

    /// <summary>The width of the UI in its own units.</summary>
    public float width => (canvasScaler ??= GetComponent<CanvasScaler>())?.ReferenceResolution.X ?? DesignWidth;

    public float height => width * Screen.Height / Screen.Width;

    private static void SetReferenceHeight(CanvasScaler scaler, float ratio)
    {
        SCREEN_HEIGHT = (int)MathF.Round(SCREEN_WIDTH * ratio);
        scaler.ReferenceResolution = new(SCREEN_WIDTH, SCREEN_HEIGHT);
    }

    private void AdaptToScreen()
    {
        var scaler = UIRoot.GetComponent<CanvasScaler>();
        mCheckIPhoneX = GameMgr.Instance?.UIDeviceName == NotchedDevice;
        if (mCheckIPhoneX && scaler is not null)
            SetReferenceHeight(scaler, NotchedRatio);

        mNeedChangeScale = Screen.Width >= 2 * Screen.Height;
        if (!mNeedChangeScale)
            return;

        // Set even when there is no scaler, and the backdrops still grow then.
        GameMgr.Instance?.needChangeScale = true;
        if (scaler is null)
            return;

        // Replaces any height set for the notched device. A 2400 by 1080 screen gives 1280 * 0.45
        // = 576.
        SetReferenceHeight(scaler, (float)Screen.Height / Screen.Width);
        scaler.MatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWeight = 0;
    }

    private void ResizeBackdrops()
    {
        if (mCheckIPhoneX)
            ResizeBackdropsTo(NotchedBackdropSide);
        // A 2400 by 1080 screen gives 1600. Backdrops just set to 1560 no longer match the design
        // size, so this pass skips them.
        if (mNeedChangeScale)
            ResizeBackdropsTo((float)Screen.Width * DesignHeight / Screen.Height);
        mCheckIPhoneX = mNeedChangeScale = false;
    }

    private void ResizeBackdropsTo(float side)
    {
        foreach (var image in UIRoot.GetComponentsInChildren<Image>(includeInactive: true))
        {
            // Only an exact 1280 by 1280 counts as a backdrop.
            if (image.RectTransform.SizeDelta == new Vector2(DesignWidth))
                image.RectTransform.SizeDelta = new(side);
        }
    }
}
