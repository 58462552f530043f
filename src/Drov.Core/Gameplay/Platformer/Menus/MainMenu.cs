/*
 * Switches the title's decorations and opens the level selection. Rays and sparkles go on and off
 * together through ShowEffects, while the fog has its own pair of handlers and is independent of
 * them.
 */
using Drov.Core.Gameplay.Platformer.Flow;

namespace Drov.Core.Gameplay.Platformer.Menus;

/// <summary>The buttons of the title.</summary>
public sealed class MainMenu : SceneMenu
{
    public required SceneObject skyRays;
    public required SceneObject sparkles;
    public required SceneObject fog;

    public void EffEctOn() => ShowEffects(true);

    public void EffEctOff() => ShowEffects(false);

    public void FogOn() => fog.SetActive(true);

    public void FogOff() => fog.SetActive(false);

    public void Home() => Open(BuildScene.LevelSelection);

    private void ShowEffects(bool shown)
    {
        skyRays.SetActive(shown);
        sparkles.SetActive(shown);
    }
}
