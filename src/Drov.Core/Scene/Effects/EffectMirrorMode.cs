namespace Drov.Core.Scene.Effects;

/// <summary>The axis of the view along which an effect is mirrored.</summary>
public enum EffectMirrorMode
{
    None,
    Left_Right,
    Up_Down,
    Forward_Backward,
}
