using System.Diagnostics.CodeAnalysis;

namespace Drov.Engine.Objects;

/// <summary>Treats a destroyed object like an absent one.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsAlive: true };

    /// <summary>The object, or null when it has been destroyed; made for <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : EngineObject => target.Exists() ? target : null;
}
