namespace Drov.Engine.UI.Controls;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum ControlTransition
{
    None,
    Color,
    Sprite,
}
