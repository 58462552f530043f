namespace Drov.Lua.Tests.Samples;

/// <summary>A struct with a reference, which cannot live in Lua's memory.</summary>
public record struct Tag(string Text);
