namespace Drov.Engine.UI.Controls;

/// <summary>The sprites that a control shows in place of its image's own. A state without one shows the image's.</summary>
public record struct SpriteBlock(Sprite? Highlighted, Sprite? Pressed, Sprite? Disabled)
{
    public readonly Sprite? Of(ControlState state) => state switch
    {
        ControlState.Highlighted => Highlighted,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => null,
    };
}
