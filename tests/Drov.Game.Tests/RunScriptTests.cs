using System.Diagnostics;

namespace Drov.Game.Tests;

/// <summary>./run.sh in a stand-in of the source tree, whose build is this one and up to date.</summary>
public sealed class RunScriptTests : IDisposable
{
    private readonly TempFolder tree = new();

    public RunScriptTests()
    {
        foreach (var script in new[] { "run.sh", "scripts/setup.sh" })
            tree.Write(script, File.ReadAllBytes(Path.Join(Repository.Root, script)));
        Directory.CreateSymbolicLink(tree["content"], Repository.Content);
        Directory.CreateDirectory(tree["artifacts/bin/Drov.Packer"]);
        Directory.CreateSymbolicLink(tree["artifacts/bin/Drov.Packer/release"], AppContext.BaseDirectory);

        // A copy, because the game finds its package beside the real folder of its build.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            tree.Write(Path.Join("artifacts/bin/Drov.Game/release", Path.GetRelativePath(AppContext.BaseDirectory, file)), File.ReadAllBytes(file));

        // The sources are older than the last build, so the script builds nothing.
        var past = DateTime.UtcNow.AddHours(-1);
        foreach (var source in new[] { "src", "tools" })
            Directory.SetLastWriteTimeUtc(Directory.CreateDirectory(tree[source]).FullName, past);
        File.SetLastWriteTimeUtc(tree.Write("Directory.Build.props", "<Project />"), past);
        tree.Write("artifacts/built", "");
    }

    public void Dispose() => tree.Dispose();

    [Fact]
    public void A_wrong_option_is_refused_before_anything_is_packed()
    {
        var (status, errors) = Run("--headless", "--fly");

        Assert.Equal(2, status);
        Assert.Equal("Drov cannot start. Unrecognized command or argument '--fly'.", Assert.Single(errors));
        Assert.False(Directory.Exists(tree["artifacts/package"]), "The content was packed before the option was refused.");
    }

    [Fact]
    public void Right_options_are_played_after_the_packing()
    {
        var (status, errors) = Run("--headless", "--frames", "1");

        Assert.Equal(0, status);
        Assert.True(File.Exists(tree["artifacts/package/game.json"]), "The content was not packed.");
        Assert.All(errors, error => Assert.Contains("starting download from:", error, StringComparison.Ordinal));
    }

    private (int Status, List<string> Errors) Run(params string[] options)
    {
        var start = new ProcessStartInfo("bash", [tree["run.sh"], "--data", tree["player"], .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // The packer keeps the key that it makes in the user's data folder.
            Environment = { ["DISPLAY"] = null, ["XDG_DATA_HOME"] = tree["home"] },
        };
        using var script = Process.Start(start)!;
        var errors = new List<string>();
        script.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                lock (errors) errors.Add(text);
        };
        script.BeginErrorReadLine();
        script.BeginOutputReadLine();
        if (!script.WaitForExit(Patience.Limit))
        {
            script.Kill(entireProcessTree: true);
            throw new TimeoutException("./run.sh did not end.");
        }
        script.WaitForExit();
        lock (errors) return (script.ExitCode, errors);
    }
}
