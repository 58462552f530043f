namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>A trigger that acts when the player, or whatever carries <see cref="collideTag"/>, enters it.</summary>
public abstract class PlayerTrigger : Behaviour, ITriggerReceiver2D
{
    public string collideTag = Tags.Player;

    void ITriggerReceiver2D.OnTriggerEnter(Collider2D other)
    {
        if (other.HasTag(collideTag))
            OnEntered();
    }

    protected abstract void OnEntered();
}
