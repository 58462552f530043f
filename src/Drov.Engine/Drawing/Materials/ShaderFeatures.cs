namespace Drov.Engine.Drawing.Materials;

/// <summary>
/// What a draw has that changes the code of the prelude. The device compiles a shader once for each set that it meets, with
/// each name defined as a macro after "DROV_", in capitals; so no draw pays for what it lacks.
/// </summary>
[Flags]
public enum ShaderFeatures
{
    None = 0,
    Skin = 1,
    Lightmap = 2,
    LightmapDirection = 4,

    /// <summary>The material has no main texture to sample.</summary>
    Untextured = 8,

    /// <summary>Back faces are drawn, and need the light of their own side.</summary>
    DoubleSided = 16,
}
