namespace Drov.Engine.Serialization;

/// <summary>A fault in a content file. The message names the file, the place in it and the reason.</summary>
public sealed class ContentException(string place, string reason) : Exception($"{place}: {reason}");
