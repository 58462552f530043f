namespace Drov.Lua.Binding;

/// <summary>A type, where scripts find it, and the generated code that lists its members when one is first needed.</summary>
/// <param name="path">Null for a type that scripts only meet as a value.</param>
public sealed unsafe class BoundType(Type type, string? path, delegate*<ClassBuilder, void> describe)
{
    public Type Type => type;

    public string? Path => path;

    internal void Describe(ClassBuilder builder) => describe(builder);
}
