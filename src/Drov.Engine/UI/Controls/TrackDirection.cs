namespace Drov.Engine.UI.Controls;

/// <summary>The way in which the value of a slider or scrollbar grows.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
