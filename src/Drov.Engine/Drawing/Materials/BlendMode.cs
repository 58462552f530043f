namespace Drov.Engine.Drawing.Materials;

/// <summary>How what a shader gives is mixed with what is there.</summary>
public enum BlendMode
{
    Off,
    Alpha,
    Premultiplied,

    /// <summary>Adds the colour times its alpha.</summary>
    Add,
    Multiply,
}
