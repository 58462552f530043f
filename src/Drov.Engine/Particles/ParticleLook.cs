namespace Drov.Engine.Particles;

/// <summary>What is drawn for each particle.</summary>
public enum ParticleLook
{
    /// <summary>A quad that faces the camera.</summary>
    Billboard,

    /// <summary>A copy of a mesh, turned with the emitter.</summary>
    Mesh,
}
