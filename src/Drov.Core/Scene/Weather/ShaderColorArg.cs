/*
 * Pairs a shader property's name with the colour ShaderConfig writes to it.
 */
namespace Drov.Core.Scene.Weather;

public record struct ShaderColorArg(string name, Color v);
