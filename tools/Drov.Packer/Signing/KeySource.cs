using System.Text;

namespace Drov.Packer.Signing;

/// <summary>Where the packer finds its key: a file that the command line names, the environment, or else a key of its own.</summary>
public static class KeySource
{
    /// <summary>Holds the key in PEM, or the path of a file that does.</summary>
    public const string Variable = "DROV_UPDATE_KEY";

    /// <summary>The key that the packer makes for itself, outside any repository, the first time it has none.</summary>
    public static string OwnKeyFile => Path.Join(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Drov.Packer", "update.key");

    /// <param name="file">The file given on the command line, if any.</param>
    /// <param name="made">Told the path of a key that has just been made.</param>
    /// <exception cref="PackException">The key that was named cannot be read.</exception>
    public static UpdateKey Find(string? file, Action<string> made)
    {
        if (file is not null)
            return Load(file);
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value)
            return value.Contains("-----BEGIN", StringComparison.Ordinal) ? UpdateKey.FromPem(value, $"${Variable}") : Load(value);
        return File.Exists(OwnKeyFile) ? Load(OwnKeyFile) : MakeOwnKey(made);
    }

    private static UpdateKey Load(string file)
    {
        try
        {
            return UpdateKey.FromPem(File.ReadAllText(file), file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PackException([$"The key {file} cannot be read: {error.Message}"]);
        }
    }

    /// <summary>Only its owner may read the file. Of two packers that start together, both end up with the key of the first.</summary>
    private static UpdateKey MakeOwnKey(Action<string> made)
    {
        var unfinished = $"{OwnKeyFile}.{Environment.ProcessId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(OwnKeyFile)!);
        if (!OperatingSystem.IsWindows())
        {
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var key = UpdateKey.Make();
        try
        {
            using (var file = new FileStream(unfinished, options))
            {
                file.Write(Encoding.ASCII.GetBytes(key.ToPem()));
                file.Flush(flushToDisk: true);
            }
            File.Move(unfinished, OwnKeyFile, overwrite: false);
            made(OwnKeyFile);
        }
        catch (IOException) when (File.Exists(OwnKeyFile))
        {
        }
        finally
        {
            File.Delete(unfinished);
        }
        return Load(OwnKeyFile);
    }
}
