namespace Drov.Core.UI.Widgets.Masks;

internal static class UiUnits
{
    /// <summary>The UI camera shows two world units on a canvas that is 720 high.</summary>
    public const float PerWorldUnit = 360;
}
