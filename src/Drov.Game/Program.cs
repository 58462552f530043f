using Drov.Desktop.Windowing;
using Drov.Game;

// Another thread readies what the start needs first while the options are read.
WarmUp.Begin(Launcher.Scripted);
EngineLog.Received += ConsoleLog.Write;
try
{
    // Before a packing, ./run.sh names the content folder here, so that a wrong option is refused before the seconds that the
    // packing takes, and by the parser that the game uses.
    return Environment.GetEnvironmentVariable("DROV_CHECK_OPTIONS") is { Length: > 0 } content
        ? CommandLine.Run(args, options => CheckOnly(options, content))
        : CommandLine.Run(args, Launcher.Play);

    static void CheckOnly(GameOptions options, string content)
    {
        if (options.Scene is { } scene)
            SceneChoice.CheckInContent(scene, content);
    }
}
catch (OptionException fault)
{
    Console.Error.WriteLine($"Drov cannot start. {fault.Message}");
    return 2;
}
catch (Exception fault) when (fault is StartException or WindowException or ContentException)
{
    Console.Error.WriteLine($"Drov cannot start. {fault.Message}");
    return 1;
}
