namespace Drov.Game;

/// <summary>Writes the engine log to the console; errors go to the error stream.</summary>
internal static class ConsoleLog
{
    public static void Write(string message, string stackTrace, LogKind kind)
    {
        switch (kind)
        {
            case LogKind.Info:
                Console.WriteLine(message);
                break;
            case LogKind.Warning:
                Console.WriteLine($"warning: {message}");
                break;
            default:
                Console.Error.WriteLine($"error: {message}\n{stackTrace}".TrimEnd());
                break;
        }
    }
}
