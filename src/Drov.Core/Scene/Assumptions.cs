using System.Diagnostics.CodeAnalysis;

namespace Drov.Core.Scene;

/// <summary>A behaviour that lacks a part it cannot work without says so once and disables itself.</summary>
internal static class Assumptions
{
    /// <param name="what">Completes "It has no ...".</param>
    public static bool Needs(this Behaviour behaviour, bool isThere, string what)
    {
        if (isThere)
            return true;

        EngineLog.WarningOnce($"{behaviour} has no {what}, and is disabled.");
        behaviour.Enabled = false;
        return false;
    }

    public static bool Needs(this Behaviour behaviour, [NotNullWhen(true)] EngineObject? part, string what) =>
        behaviour.Needs(part.Exists(), what);

    /// <summary>The material instance of the renderer on its object.</summary>
    public static Material? NeedsOwnMaterial(this Behaviour behaviour) =>
        behaviour.GetComponent<Renderer>()?.Material is var material && behaviour.Needs(material, "renderer with a material")
            ? material
            : null;
}
