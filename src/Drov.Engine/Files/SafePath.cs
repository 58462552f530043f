using System.Diagnostics.CodeAnalysis;

namespace Drov.Engine.Files;

/// <summary>The one check for a name from outside that is about to become a path.</summary>
public static class SafePath
{
    /// <summary>Whether the name, joined to any folder, stays inside it on every platform.</summary>
    public static bool StaysInside([NotNullWhen(true)] string? name) =>
        name is [not ('/' or '\\'), ..] and not [_, ':', ..]
        && !name.Contains('\0')
        && !name.Split('/', '\\').Contains("..");

    /// <summary>The path of <paramref name="name"/> under <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? Join(string folder, string? name) => StaysInside(name) ? Path.Join(folder, name) : null;
}
