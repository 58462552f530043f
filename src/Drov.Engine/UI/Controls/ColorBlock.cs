namespace Drov.Engine.UI.Controls;

/// <summary>The tint of a control in each state.</summary>
public record struct ColorBlock()
{
    public Color Normal { get; set; } = Color.White;

    public Color Highlighted { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Color Pressed { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color Disabled { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Seconds of unscaled time from one tint to the next.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public readonly Color Of(ControlState state) => state switch
    {
        ControlState.Highlighted => Highlighted,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
