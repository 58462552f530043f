namespace Drov.Core.Scene.Effects;

/// <summary>Marks an effect that only the highest graphic level can afford. It decides once, when it wakes.</summary>
public abstract class LuxuryEffect : Behaviour
{
    /// <summary>False keeps the effect at every level. It is apart from <see cref="Behaviour.Enabled"/>.</summary>
    public bool enabled = true;

    protected override void OnWake()
    {
        if (enabled && !Quality.IsHighest)
            Forgo();
    }

    protected abstract void Forgo();
}
