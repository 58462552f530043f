using System.Diagnostics;

namespace Drov.Bench.Launch;

/// <summary>
/// The game that ./run.sh starts against a program that only opens a window. Both draw offscreen. Each figure is the median
/// of several pairs, the two sides run one after the other, so that a busy moment of the machine tends to hit both or neither.
/// </summary>
public sealed class LaunchBenchmark : IBenchmark
{
    private const int Pairs = 7;
    private const int PairsInALevel = 3;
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

    /// <summary>Where ./run.sh finds the precompiled game, which every build of the game also writes.</summary>
    private static string PublishedGame => Path.Join(Repository.Root, "artifacts/publish/Drov.Game/release/Drov.Game.dll");

    public IEnumerable<Figure> Run()
    {
        using var data = new TempFolder();
        var first = Pair(TestPackage.Sample, data, "Login screen");
        yield return new Figure("The first start to the login screen / an empty window", first.Seconds, "x", 6);

        var later = Enumerable.Range(0, Pairs).Select(_ => Pair(TestPackage.Sample, data, "Login screen")).ToList();
        yield return new Figure("A later start to the login screen / an empty window", Median(later, Seconds), "x", 6);
        yield return new Figure("Resident memory at the login screen / an empty window", Median(later, Bytes), "x", 2.5);

        var main = File.ReadAllText(Path.Join(Repository.Content, MainScript)) + WayIntoALevel;
        using var package = new TestContent().FromSample(".").With(MainScript, main).ToPackage();
        package.Pack();
        var inALevel = Enumerable.Range(0, PairsInALevel).Select(_ => Pair(package.Folder, data, "In a level")).ToList();
        yield return new Figure("Resident memory in a level / an empty window", Median(inALevel, Bytes), "x", 3);
    }

    private static double Median(List<(double Seconds, double Bytes)> pairs, Func<(double, double), double> figure) =>
        pairs.Select(figure).Order().ElementAt(pairs.Count / 2);

    private static double Seconds((double Seconds, double Bytes) pair) => pair.Seconds;

    private static double Bytes((double Seconds, double Bytes) pair) => pair.Bytes;

    /// <summary>The game's time and memory as multiples of the empty window's, measured right after.</summary>
    private static (double Seconds, double Bytes) Pair(string package, TempFolder data, string line)
    {
        var game = RunUntil(line, PublishedGame, "--package", package, "--data", data.Path);
        var window = RunUntil("Shown", Path.Join(AppContext.BaseDirectory, "Drov.EmptyWindow.dll"));
        return (game.Seconds / window.Seconds, (double)game.Bytes / window.Bytes);
    }

    private static (double Seconds, long Bytes) RunUntil(string line, string program, params string[] options)
    {
        if (!File.Exists(program))
            throw new FileNotFoundException($"There is no {program}; build the game first.");

        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo("dotnet", [program, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        process.BeginErrorReadLine();

        for (var printed = ""; printed != line;)
        {
            printed = process.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException($"{Path.GetFileName(program)} ended before \"{line}\".");
        }

        var measured = (Stopwatch.GetElapsedTime(start).TotalSeconds, process.WorkingSet64);
        process.Kill();
        process.WaitForExit();
        return measured;
    }
}
