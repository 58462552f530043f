namespace Drov.Lua.Generator;

/// <summary>What can be wrong with a list of exposed types.</summary>
internal static class Problems
{
    public static readonly DiagnosticDescriptor BadHost =
        Error("LUA001", "'{0}' lists exposed types, so it must be a partial class, neither nested nor generic");

    public static readonly DiagnosticDescriptor UnbindableType =
        Error("LUA002", "'{0}' cannot be exposed: scripts cannot hold an array, a pointer or a ref struct");

    public static readonly DiagnosticDescriptor PathTaken =
        Error("LUA003", "'{0}' and '{1}' would both be '{2}' to the scripts: give one another path with As");

    public static readonly DiagnosticDescriptor BadLifetime = Error("LUA004", "'{0}' has no public bool property '{1}'");

    private static DiagnosticDescriptor Error(string id, string message) =>
        new(id, "The list of exposed types is wrong", message, "Scripting", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
