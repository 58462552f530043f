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

    /// <summary>Whether the path, once made whole with its "." and ".." resolved, is the folder or lies inside it.</summary>
    public static bool IsWithin(string path, string folder)
    {
        if (path.Contains('\0') || folder.Length == 0 || folder.Contains('\0'))
            return false;

        var inside = Path.GetRelativePath(Path.GetFullPath(folder), Path.GetFullPath(path));
        var leaves = inside == ".." || inside.StartsWith($"..{Path.DirectorySeparatorChar}", StringComparison.Ordinal);
        return !leaves && !Path.IsPathRooted(inside);
    }

    /// <summary>The path of <paramref name="name"/> under <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? Join(string folder, string? name) => StaysInside(name) ? Path.Join(folder, name) : null;
}
