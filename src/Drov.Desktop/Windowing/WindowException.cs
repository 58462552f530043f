namespace Drov.Desktop.Windowing;

/// <summary>The window cannot be opened. The message is one line, fit to show to the player.</summary>
public sealed class WindowException(string message) : Exception(message.ReplaceLineEndings(" "));
