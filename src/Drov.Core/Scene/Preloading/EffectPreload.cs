namespace Drov.Core.Scene.Preloading;

/// <summary>Lists effects of the bundle "fight-effect" on a preload holder's child "Effect".</summary>
public sealed class EffectPreload : Component
{
    public List<string> PreloadEffects = [];
}
