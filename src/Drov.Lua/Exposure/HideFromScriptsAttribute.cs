namespace Drov.Lua.Exposure;

/// <summary>Keeps a public member or nested type of a listed type from the scripts.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class HideFromScriptsAttribute : Attribute;
