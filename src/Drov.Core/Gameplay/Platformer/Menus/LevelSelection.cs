/*
 * Gives each button a build index to pass to Open, which loads the scene and plays the click.
 */
using Drov.Core.Gameplay.Platformer.Flow;

namespace Drov.Core.Gameplay.Platformer.Menus;

/// <summary>The buttons of the level selection.</summary>
public sealed class LevelSelection : SceneMenu
{
    public void MainMenu() => Open(BuildScene.Title);

    public void Level1() => Open(BuildScene.FirstLevel);

    public void Level2() => Open(BuildScene.SecondLevel);
}
