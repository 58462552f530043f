using System.Diagnostics.CodeAnalysis;

namespace Drov.Engine.Files;

/// <summary>The one check for a name from outside that is about to become a path.</summary>
public static class SafePath
{
    // As many links as the system itself follows in one path before it gives up.
    private const int MostLinks = 40;

    private static readonly char[] Separators = [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar];

    /// <summary>Whether the name, joined to any folder, stays inside it on every platform.</summary>
    public static bool StaysInside([NotNullWhen(true)] string? name) =>
        name is [not ('/' or '\\'), ..] and not [_, ':', ..]
        && !name.Contains('\0')
        && !name.Split('/', '\\').Contains("..");

    /// <summary>
    /// Whether the path is the folder or lies inside it, both taken where the system would take them (<see cref="Followed"/>).
    /// Letter case counts wherever the system's paths are case-sensitive.
    /// </summary>
    public static bool IsWithin(string path, string folder)
    {
        if (path.Contains('\0') || folder.Length == 0 || folder.Contains('\0'))
            return false;
        if (Followed(path) is not { } target || Followed(folder) is not { } root)
            return false;

        var inside = Path.GetRelativePath(root, target);
        var leaves = inside == ".." || inside.StartsWith($"..{Path.DirectorySeparatorChar}", StringComparison.Ordinal);
        return !leaves && !Path.IsPathRooted(inside);
    }

    /// <summary>
    /// The whole path that the system reaches by the given one: each link among the parts that exist is followed, and a ".."
    /// steps out of where the link led, as the system does, not out of the folder that holds the link. What does not exist
    /// is taken as written. Null for links that lead round in a circle.
    /// </summary>
    public static string? Followed(string path)
    {
        var whole = Path.IsPathRooted(path) ? path : Path.Join(Directory.GetCurrentDirectory(), path);
        var reached = Path.GetPathRoot(whole)!;
        var ahead = new Stack<string>();
        PushParts(ahead, whole[reached.Length..]);

        var links = 0;
        while (ahead.TryPop(out var part))
        {
            if (part is "" or ".")
                continue;
            if (part == "..")
            {
                reached = Path.GetDirectoryName(reached) ?? reached;
                continue;
            }

            var next = Path.Join(reached, part);
            if (LinkTarget(next) is not { } target)
            {
                reached = next;
                continue;
            }

            if (++links > MostLinks)
                return null;
            if (Path.IsPathRooted(target))
                reached = Path.GetPathRoot(target)!;
            PushParts(ahead, target[(Path.GetPathRoot(target)?.Length ?? 0)..]);
        }
        return reached;
    }

    /// <summary>The path of <paramref name="name"/> under <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? Join(string folder, string? name) => StaysInside(name) ? Path.Join(folder, name) : null;

    /// <summary>So that the first part is taken first.</summary>
    private static void PushParts(Stack<string> ahead, string path)
    {
        var parts = path.Split(Separators);
        for (var i = parts.Length - 1; i >= 0; i--)
            ahead.Push(parts[i]);
    }

    /// <summary>What the link at the path holds; null where there is no link, or nothing that the process may look at.</summary>
    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Whatever lies below it cannot be opened by this process either.
            return null;
        }
    }
}
