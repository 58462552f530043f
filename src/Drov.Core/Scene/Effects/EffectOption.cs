namespace Drov.Core.Scene.Effects;

/// <summary>What the scripts should know of an effect before they show it.</summary>
public sealed class EffectOption : Component
{
    public bool forceGround;
    public bool hideOnUltraSkill;
}
