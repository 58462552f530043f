namespace Drov.Lua.Tests.Samples;

/// <summary>A struct with a reference, which cannot live in Lua's memory.</summary>
public record struct Tag(string Text)
{
    /// <summary>An overload beside the ToString that every object has, which it must not hide.</summary>
    public readonly string ToString(int times) => string.Concat(Enumerable.Repeat(Text, times));
}
