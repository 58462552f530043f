using System.Collections.Concurrent;
using System.Diagnostics;

namespace Drov.Game.Tests.Fixtures;

/// <summary>The real executable, with what it prints on record.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();
    private readonly Process process;

    /// <param name="screen">Null leaves it with no display.</param>
    public GameProcess(string package, string data, VirtualScreen? screen, params string[] options)
        : this(package, data, screen, Array.Empty<(string, string)>(), options)
    {
    }

    /// <param name="environment">Variables set for it besides those that choose its display and its sound.</param>
    public GameProcess(
        string package, string data, VirtualScreen? screen, (string Name, string Value)[] environment, params string[] options)
    {
        var game = Path.Join(AppContext.BaseDirectory, "Drov.Game.dll");
        var start = new ProcessStartInfo("dotnet", [game, "--package", package, "--data", data, .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = screen?.Display,
                ["WAYLAND_DISPLAY"] = "none",
                ["SDL_AUDIO_DRIVER"] = "dummy",
            },
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data, output);
        process.ErrorDataReceived += (_, line) => Keep(line.Data, errors);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Output => output;

    /// <summary>The lines of its error stream.</summary>
    public IReadOnlyCollection<string> Errors => errors;

    public bool HasExited => process.HasExited;

    /// <summary>Waits until it has printed that many lines with the text in them.</summary>
    public void AwaitLine(string text, int times = 1) => Patience.Until(
        () => output.Count(line => line.Contains(text, StringComparison.Ordinal)) >= times,
        () => $"The game did not print \"{text}\".\n{this}");

    public int AwaitExit()
    {
        Patience.Until(() => process.HasExited, () => $"The game did not end.\n{this}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Whether it ends by itself within the time; false shows that it stays.</summary>
    public bool EndsWithin(TimeSpan time) => process.WaitForExit(time);

    public void Terminate() => Signals.Terminate(process);

    /// <summary>Kills it if it is still running.</summary>
    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    public override string ToString() => string.Join('\n', output.Concat(errors));

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
