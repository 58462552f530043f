namespace Drov.Engine.Animation;

/// <summary>How a value travels from one key to the next.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the earlier value, then jumps.</summary>
    Step,

    /// <summary>Starts slowly.</summary>
    In,

    /// <summary>Ends slowly.</summary>
    Out,

    /// <summary>Starts and ends slowly.</summary>
    Smooth,

    /// <summary>Swings a little past the key and settles back.</summary>
    Overshoot,
}
