namespace Drov.Core.Gameplay.Platformer.Effects;

/// <summary>Makes a pooled saw burst and vanish where it meets the ground or a moving platform.</summary>
public sealed class DesctroyAfterColliding : Behaviour, ITriggerReceiver2D
{
    public string collideTag = Tags.Ground;
    public string collideTag2 = Tags.MovePlatform;

    /// <summary>Not used: the effect comes from the pool.</summary>
    public SceneObject? deathEffect;

    public void OnTriggerEnter(Collider2D other)
    {
        if (!other.HasTag(collideTag) && !other.HasTag(collideTag2))
            return;

        ObjectPooling.instance?.GetDeathEffect().ShowAt(this);
        SceneObject.SetActive(false);
    }
}
