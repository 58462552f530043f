using Drov.Desktop.Windowing;
using Drov.Game;

EngineLog.Received += ConsoleLog.Write;
try
{
    return CommandLine.Run(args, Launcher.Play);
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
