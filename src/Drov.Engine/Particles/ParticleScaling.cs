namespace Drov.Engine.Particles;

/// <summary>Which scale stretches an emitter's shape and its particles' paths and sizes.</summary>
public enum ParticleScaling
{
    /// <summary>Its own alone, so that an effect keeps its size under a scaled parent such as a canvas.</summary>
    Local,

    /// <summary>Its own and its ancestors'.</summary>
    Hierarchy,
}
