/*
 * Pairs a shader property's name with the number ShaderConfig writes to it.
 */
namespace Drov.Core.Scene.Weather;

public record struct ShaderFloatArg(string name, float v);
