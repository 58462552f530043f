namespace Drov.Core.Scene.Effects;

/// <summary>Destroys its object below the highest graphic level.</summary>
public sealed class FX_b : LuxuryEffect
{
    protected override void Forgo() => SceneObject.Destroy();
}
