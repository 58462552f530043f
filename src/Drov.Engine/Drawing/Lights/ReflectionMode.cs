/*
 * Selects the reflection source in RenderSettings, which starts at Skybox.
 */
namespace Drov.Engine.Drawing.Lights;

public enum ReflectionMode
{
    Skybox,
    Custom,
}
