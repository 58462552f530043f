namespace Drov.Lua.Exposure;

/// <summary>
/// Lists a type for the scripts, with its public members and nested types. The partial class that carries the list gets a
/// generated static property, <c>Bindings</c>, to make environments with. An open generic stands for each closed form of it that a
/// bound member gives.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ExposeAttribute(Type type) : Attribute
{
    public Type Type => type;

    /// <summary>The dotted path that scripts use, in place of the one that follows from the namespace.</summary>
    public string? As { get; set; }
}
