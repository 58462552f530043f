namespace Drov.Engine.Drawing.Lights;

public enum FogMode
{
    /// <summary>Thickens evenly from its start distance to its end distance.</summary>
    Linear,

    /// <summary>Takes the same share, set by its density, of what is left with every unit of distance.</summary>
    Exponential,
}
