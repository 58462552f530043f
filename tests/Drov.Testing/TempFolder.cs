namespace Drov.Testing;

/// <summary>An empty folder that is deleted with this object.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("drov-").FullName;

    /// <summary>The path of an entry inside it.</summary>
    public string this[string name] => System.IO.Path.Join(Path, name);

    /// <summary>Writes a file inside it, making folders as needed, and returns the file's path.</summary>
    public string Write(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string name, byte[] bytes)
    {
        var file = new FileInfo(this[name]);
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, bytes);
        return file.FullName;
    }

    /// <summary>Makes a named pipe inside it, which a reader that opens it waits on until a writer comes, and returns its path.</summary>
    public string Pipe(string name)
    {
        using var making = System.Diagnostics.Process.Start("mkfifo", [this[name]]);
        making.WaitForExit();
        return making.ExitCode == 0 ? this[name] : throw new IOException($"mkfifo {name} failed.");
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
