namespace Drov.Engine.Drawing.Cameras;

/// <summary>What a camera wipes before it draws.</summary>
public enum ClearMode
{
    /// <summary>The picture and its depths.</summary>
    Color,

    /// <summary>The depths only, so it draws over what earlier cameras drew.</summary>
    Depth,
    Nothing,

    /// <summary>Like <see cref="Color"/>, but the skybox, when there is one, shows behind what it draws.</summary>
    Skybox,
}
