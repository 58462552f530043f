using Drov.Desktop.Windowing;
using Drov.Game;

EngineLog.Received += ConsoleLog.Write;
try
{
    // ./run.sh asks this before it packs, so that a wrong option is refused at once, and by the parser that the game uses.
    var checksOnly = Environment.GetEnvironmentVariable("DROV_CHECK_OPTIONS") == "1";
    return CommandLine.Run(args, checksOnly ? _ => { } : Launcher.Play);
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
