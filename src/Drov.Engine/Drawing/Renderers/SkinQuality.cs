namespace Drov.Engine.Drawing.Renderers;

/// <summary>How many of a vertex's bones move it.</summary>
public enum SkinQuality
{
    /// <summary>All four.</summary>
    Automatic = 0,
    OneBone = 1,
    TwoBones = 2,
    FourBones = 4,
}
