namespace Drov.Engine.Drawing.Materials;

/// <summary>The faces that are not drawn.</summary>
public enum CullMode
{
    Back,
    Front,
    Off,
}
