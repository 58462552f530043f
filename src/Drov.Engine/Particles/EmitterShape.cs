namespace Drov.Engine.Particles;

/// <summary>Where particles are born, and which way they set off.</summary>
public enum EmitterShape
{
    /// <summary>On a disc across the emitter's direction, heading that way.</summary>
    Cone,

    /// <summary>Inside a ball, heading outwards.</summary>
    Sphere,

    /// <summary>Inside a circle in the x-y plane, heading outwards.</summary>
    Circle,

    /// <summary>Inside a box, heading in the emitter's direction.</summary>
    Box,
}
