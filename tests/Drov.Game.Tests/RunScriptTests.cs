/*
 * Runs the launch script under bash in a temporary tree, and checks its exit status, its output
 * and what it leaves on disk. The constructor lays the tree out: the real scripts, links to the
 * content and to the packer, a copy of the build, and file times that make that build look
 * current. Each test adds the state it needs and calls Run, which gives back the status and both
 * streams as lists of lines. The order of the writes matters, since being up to date rests on file
 * times.
 */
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
        // The parent folder has to exist before a link can be made in it.
        Directory.CreateDirectory(tree["artifacts/bin/Drov.Packer"]);
        Directory.CreateSymbolicLink(tree["artifacts/bin/Drov.Packer/release"], AppContext.BaseDirectory);

        // A copy, because the game finds its package beside the real folder of its build.
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Join("artifacts/publish/Drov.Game/release", Path.GetRelativePath(AppContext.BaseDirectory, file));
            tree.Write(copy, File.ReadAllBytes(file));
        }

        // The sources are older than the last build, so the script builds nothing.
        var past = DateTime.UtcNow.AddHours(-1);
        foreach (var source in new[] { "src", "tools" })
            Directory.SetLastWriteTimeUtc(Directory.CreateDirectory(tree[source]).FullName, past);
        File.SetLastWriteTimeUtc(tree.Write("Directory.Build.props", "<Project />"), past);
        // Written after the sources are dated back, so this marker is about an hour newer than
        // they are.
        tree.Write("artifacts/built", "");
    }

    public void Dispose() => tree.Dispose();

    [Theory]
    [InlineData("--fly", "Drov cannot start. There is no option --fly. Did you mean --help? ./run.sh --help lists them.")]
    [InlineData("--scene Nowhere", "Drov cannot start. --scene: the package has no built-in scene \"Nowhere\"; "
        + "it has Cove, Facilities, init, Level1, Level2, LevelSelection, sdk, Splash, Title.")]
    public void A_wrong_option_is_refused_before_anything_is_packed(string option, string refusal)
    {
        // Splitting at spaces makes "--scene Nowhere" two arguments, as a shell would pass them.
        var (status, _, errors) = Run(["--headless", .. option.Split(' ')]);

        Assert.Equal(2, status);
        Assert.Equal(refusal, Assert.Single(errors));
        // The constructor makes no artifacts/package, so a folder found here would come from this
        // run.
        Assert.False(Directory.Exists(tree["artifacts/package"]), "The content was packed before the option was refused.");
    }

    [Fact]
    public void With_nothing_changed_since_the_last_pack_the_game_plays_the_package_as_it_is()
    {
        foreach (var file in Directory.GetFiles(TestPackage.Sample, "*", SearchOption.AllDirectories))
            tree.Write(Path.Join("artifacts/package", Path.GetRelativePath(TestPackage.Sample, file)), File.ReadAllBytes(file));
        var packedAt = File.GetLastWriteTimeUtc(tree["artifacts/package/game.json"]);
        // A packing now would fail, for the packer is gone.
        Directory.Delete(tree["artifacts/bin/Drov.Packer/release"]);
        Directory.CreateDirectory(tree["artifacts/bin/Drov.Packer/release"]);
        tree.Write("artifacts/packed", "");

        var (status, output, errors) = Run(["--headless", "--frames", "1"]);

        Assert.Equal(0, status);
        Assert.DoesNotContain(output, line => line.StartsWith("Packed", StringComparison.Ordinal));
        Assert.Equal(packedAt, File.GetLastWriteTimeUtc(tree["artifacts/package/game.json"]));
        // An empty list passes as well; a line about anything but the download fails the test.
        Assert.All(errors, error => Assert.Contains("starting download from:", error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns once the script has ended and both streams are read to their end, or throws when
    /// Patience.Limit runs out.
    /// </summary>
    private (int Status, List<string> Output, List<string> Errors) Run(string[] options)
    {
        var start = new ProcessStartInfo("bash", [tree["run.sh"], "--data", tree["player"], .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // The packer keeps the key that it makes in the user's data folder.
            Environment = { ["DISPLAY"] = null, ["XDG_DATA_HOME"] = tree["home"] },
        };
        using var script = Process.Start(start)!;
        List<string> output = [], errors = [];
        script.OutputDataReceived += (_, line) => Keep(line.Data, output);
        script.ErrorDataReceived += (_, line) => Keep(line.Data, errors);
        script.BeginErrorReadLine();
        script.BeginOutputReadLine();
        if (!script.WaitForExit(Patience.Limit))
        {
            script.Kill(entireProcessTree: true);
            throw new TimeoutException("./run.sh did not end.");
        }
        // The wait with a limit can return before the last lines are handed over; this one also
        // waits for both readers to finish.
        script.WaitForExit();
        lock (output)
        {
            lock (errors)
                return (script.ExitCode, output, errors);
        }

        static void Keep(string? line, List<string> lines)
        {
            // A null marks the end of a stream. The handlers run on other threads, hence the lock
            // on the list.
            if (line is not null)
                lock (lines) lines.Add(line);
        }
    }
}
