namespace Drov.Game;

/// <summary>An option that the game cannot use, in one line that says what it takes.</summary>
internal sealed class OptionException(string message) : Exception(message);
