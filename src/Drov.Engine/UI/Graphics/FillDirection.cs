namespace Drov.Engine.UI.Graphics;

/// <summary>How a filled image grows. The round ones begin at the top.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
    Clockwise,
    CounterClockwise,
}
