/*
 * Selects which measured size a SizeFitter applies; the default applies none.
 */
namespace Drov.Engine.UI.Layout;

public enum SizeFit
{
    Unconstrained,
    Min,
    Preferred,
}
