using Drov.Core.Gameplay.Platformer.Sounds;

namespace Drov.Core.Gameplay.Platformer.Menus;

/// <summary>A menu whose buttons lead to other scenes.</summary>
public abstract class SceneMenu : Behaviour
{
    private const int ClickClip = 0;

    protected static void Open(int buildIndex)
    {
        SceneLoader.Load(buildIndex);
        SoundManager.instance?.PlayOneShot(ClickClip);
    }
}
