namespace Drov.Engine.Drawing.Lights;

/// <summary>Where the light that comes from all round takes its colour from.</summary>
public enum AmbientMode
{
    /// <summary>The one ambient colour.</summary>
    Flat,

    /// <summary>The sky colour above, the equator colour at the sides and the ground colour below.</summary>
    Gradient,

    /// <summary>The ambient probe.</summary>
    Probe,
}
