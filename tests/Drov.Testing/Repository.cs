namespace Drov.Testing;

/// <summary>Places in the source tree that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Content => Path.Join(Root, "content");

    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("The tests must run inside the source tree.")
        : File.Exists(Path.Join(folder.FullName, "Drov.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);
}
