namespace Drov.Engine;
public sealed class Runtime { internal static int Generation => 0; }
