using System.Diagnostics;

namespace Drov.Bench.Launch;

/// <summary>The real executable against a program that only opens a window. Both draw offscreen.</summary>
public sealed class LaunchBenchmark : IBenchmark
{
    private const int Starts = 7;
    private const string MainScript = "scripts/Xbase/XMain.lua";

    // The way that a player takes, so that what the login and the town leave behind counts too.
    private const string WayIntoALevel = """

        local Async = require "Xbase/Async"
        Async.start(function()
            repeat Async.frames() until UIManager.Instance.CurrentScreen
            require("net/Session").logIn()
            Async.seconds(3)
            Front.leaveFor(require("platformer/Platformer").Enter)
            Async.seconds(1)
            Engine.SceneLoader.Load("Level1")
            Async.seconds(5)
            print("In a level")
        end)
        """;

    public IEnumerable<Figure> Run()
    {
        using var data = new TempFolder();
        var first = Game(TestPackage.Sample, data, "Login screen").Seconds / EmptyWindow().Seconds;
        yield return new Figure("The first start to the login screen / an empty window", first, "x", 6);

        var ratios = Enumerable.Range(0, Starts).Select(_ => Game(TestPackage.Sample, data, "Login screen").Seconds / EmptyWindow().Seconds);
        yield return new Figure("A later start to the login screen / an empty window", ratios.Order().ElementAt(Starts / 2), "x", 6);

        var main = File.ReadAllText(Path.Join(Repository.Content, MainScript)) + WayIntoALevel;
        using var package = new TestContent().FromSample(".").With(MainScript, main).ToPackage();
        package.Pack();
        var memory = (double)Game(package.Folder, data, "In a level").Bytes / EmptyWindow().Bytes;
        yield return new Figure("Resident memory in a level / an empty window", memory, "x", 2.5);
    }

    private static (double Seconds, long Bytes) EmptyWindow() => RunUntil("Shown", "Drov.EmptyWindow");

    private static (double Seconds, long Bytes) Game(string package, TempFolder data, string line) =>
        RunUntil(line, "Drov.Game", "--package", package, "--data", data.Path);

    private static (double Seconds, long Bytes) RunUntil(string line, string program, params string[] options)
    {
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo("dotnet", [Path.Join(AppContext.BaseDirectory, $"{program}.dll"), .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        process.BeginErrorReadLine();

        for (var printed = ""; printed != line;)
            printed = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"{program} ended before \"{line}\".");

        var measured = (Stopwatch.GetElapsedTime(start).TotalSeconds, process.WorkingSet64);
        process.Kill();
        process.WaitForExit();
        return measured;
    }
}
