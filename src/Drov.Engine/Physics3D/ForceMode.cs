namespace Drov.Engine.Physics3D;

/// <summary>How a push on a body is meant.</summary>
public enum ForceMode
{
    /// <summary>Acts for one fixed step.</summary>
    Force,

    /// <summary>Acts for one fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Acts at once.</summary>
    Impulse,

    /// <summary>Acts at once, whatever the mass.</summary>
    VelocityChange,
}
