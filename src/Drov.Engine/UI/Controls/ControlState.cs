/*
 * Names what a control shows; Control lets Disabled outrank Pressed, and Pressed outrank
 * Highlighted.
 */
namespace Drov.Engine.UI.Controls;

public enum ControlState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
