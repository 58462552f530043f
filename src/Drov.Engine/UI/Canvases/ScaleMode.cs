/*
 * Selects between CanvasScaler's fixed factor and one derived from the screen's size.
 */
namespace Drov.Engine.UI.Canvases;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
