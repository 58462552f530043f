namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>A place along the way that lights up when it is reached.</summary>
public abstract class Waymark : PlayerTrigger
{
    public required SceneObject checkPointIcon;
    public required SceneObject checkPointEffect;

    protected override void OnEntered()
    {
        checkPointEffect.SetActive(true);
        checkPointIcon.SetActive(true);
    }
}
