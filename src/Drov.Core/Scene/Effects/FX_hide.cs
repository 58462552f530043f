namespace Drov.Core.Scene.Effects;

/// <summary>Deactivates its object below the highest graphic level.</summary>
public sealed class FX_hide : LuxuryEffect
{
    protected override void Forgo() => SceneObject.SetActive(false);
}
